using System.Formats.Nrbf;
using System.Numerics;
using System.Reflection.Metadata;
using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Bench;

/// <summary>
/// The game manager's Save() and Load() of a save with 30 levels and 12 touch controls, over a file
/// system in memory so that only the game's own work is measured. Saves come with every kill. The
/// save writer runs by hand here, so <see cref="Save"/> is the whole of a save on one thread; what a
/// kill costs the frame is <see cref="SaveAsked"/>, and the frame's end <see cref="SaveHandedOver"/>.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 4 },
    };

    private EngineInstance _engine = null!;
    private GameManager _manager = null!;
    private MemoryDisk _disk = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new EngineInstance(new EngineOptions());
        var content = GameContent.Load(GameContent.DefaultDirectory);
        _manager = LongLivedObjects.Build(_engine, content, debugEnabled: false);
        _disk = new MemoryDisk();
        _manager.SaveFile = new SaveFile(_disk);
        _manager.SaveWriter = new SaveWriter(background: false);
        _manager.Load();

        var catalogue = _manager.levelDataAsset.levels;
        var campaign = _manager.levelsData.Levels;
        for (int i = catalogue.Count; i < 30; i++)
        {
            catalogue.Add(new Level($"Extra {i}", LevelsType.Levels, Status.Locked) { index = i });
            campaign.Add(new Levels { levelName = $"Extra {i}", id = i, sceneToLoad = "Airbase", areaName = "Runway" });
        }
        for (int i = 0; i < catalogue.Count; i += 3)
        {
            catalogue[i].status = Status.Cleared;
            catalogue[i].levelReward = new LevelReward { time = 61.5f + i, killCount = 20 + i, headshots = i, score = 1000 * i };
        }
        var layout = new List<DraggableUI_Data>(_manager.draggableUIData);
        for (int i = layout.Count; i < 12; i++)
        {
            layout.Add(new DraggableUI_Data { buttonID = $"Extra{i}", currentPosition = new Vector2(i * 10, -i * 5) });
        }
        _manager.draggableUIData = [.. layout];
        _manager.xpSystemData.playerName = "Benchmark";
        _manager.AddMainWeapon(2);
        _manager.AddMainWeapon(4);
        _manager.AddSideWeapon(1);
        _manager.Save();
        _manager.FlushSave();
        Console.WriteLine($"// save file: {_disk.Bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        if (_diskDirectory is not null)
        {
            Directory.Delete(_diskDirectory, recursive: true);
        }
    }

    private string? _diskDirectory;
    private readonly SaveFile _realDisk = new();

    /// <summary>
    /// The write of the same bytes to the real disk by temporary file, flush to the disk and rename:
    /// what a kill used to cost the frame on top of <see cref="Save"/>, now the worker's.
    /// </summary>
    [Benchmark]
    public bool DiskWrite()
    {
        _diskDirectory ??= Directory.CreateTempSubdirectory("korvex-bench-").FullName;
        return _realDisk.TryWriteAtomic(Path.Combine(_diskDirectory, "KorvexV2.save"), _disk.Bytes, out _);
    }

    /// <summary>Snapshot, encoding and the write to the (memory) disk.</summary>
    [Benchmark]
    public void Save()
    {
        _manager.Save();
        _manager.FlushSave();
    }

    /// <summary>What Save() costs where it is called: the snapshot.</summary>
    [Benchmark]
    public void SaveAsked() => _manager.Save();

    /// <summary>The main thread's part of a save: the snapshot, and the encoding and hand-over at the frame's end.</summary>
    [Benchmark]
    public void SaveHandedOver()
    {
        _manager.Save();
        _manager.HandOverWaitingSave();
    }

    [Benchmark]
    public void Load() => _manager.Load();

    /// <summary>The platform decoder alone on the same bytes: the floor under <see cref="Load"/>.</summary>
    [Benchmark]
    public SerializationRecord DecoderAlone()
    {
        using var stream = new MemoryStream(_disk.Bytes, writable: false);
        return NrbfDecoder.Decode(stream, out _, DecoderOptions, leaveOpen: true);
    }

    /// <summary>Decoding and every check, without the disk or applying the result.</summary>
    [Benchmark]
    public bool Decode() => SaveFile.TryDecode(_disk.Bytes, out _, out _);

    /// <summary>One file, rewritten in place; creating it reuses one stream, so only the game's work allocates.</summary>
    private sealed class MemoryDisk : ISaveFileSystem
    {
        private readonly Reusable _stream = new();

        public byte[] Bytes { get; private set; } = [];

        public bool Exists(string path) => Bytes.Length > 0;

        public Stream OpenRead(string path) => new MemoryStream(Bytes, writable: false);

        public Stream Create(string path)
        {
            _stream.SetLength(0);
            return _stream;
        }

        public void Flush(Stream stream)
        {
        }

        public void Replace(string source, string destination)
        {
            if (Bytes.Length != _stream.Length)
            {
                Bytes = _stream.ToArray();
            }
            else
            {
                _stream.GetBuffer().AsSpan(0, Bytes.Length).CopyTo(Bytes);
            }
        }

        public void Delete(string path) => Bytes = [];

        private sealed class Reusable : MemoryStream
        {
            protected override void Dispose(bool disposing)
            {
                // Kept open: the next save writes into it again.
            }
        }
    }
}
