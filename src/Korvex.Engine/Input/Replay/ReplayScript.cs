using System.Globalization;
using System.Numerics;
using System.Text;
using Korvex.Engine.Core;

namespace Korvex.Engine.Input.Replay;

/// <summary>
/// A replay file: one event a line, <c>FRAME name arguments...</c>, frames counted from 0 and never
/// going back; blank lines and everything after a '#' are ignored. Parsing stops at the first bad line
/// and names it, so a hand-edited file is never half played.
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(List<ReplayEvent> events) => Events = events;

    /// <summary>The events in file order (and so in frame order).</summary>
    public IReadOnlyList<ReplayEvent> Events { get; }

    /// <summary>An hour of frantic hand play records a few megabytes; anything this large is not a replay.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <exception cref="ReplayFormatException">for the first line that is not an event.</exception>
    /// <exception cref="InvalidDataException">when the file is too large to be a replay.</exception>
    public static ReplayScript Load(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        return Parse(ReadBounded(stream));
    }

    /// <summary>
    /// The text of <paramref name="stream"/>, refusing it as soon as it passes <see cref="MaxFileBytes"/>.
    /// A device or a pipe has no length to ask for first (/dev/zero would be read until memory ran out), so
    /// the cap is counted while reading.
    /// </summary>
    public static string ReadBounded(Stream stream)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes)
                throw new InvalidDataException($"more than {MaxFileBytes / (1024 * 1024)} MB is too large for a replay");
            buffer.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <exception cref="ReplayFormatException">for the first line that is not an event.</exception>
    public static ReplayScript Parse(string text)
    {
        var events = new List<ReplayEvent>();
        var lines = text.Split('\n');
        int lastFrame = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var e = ParseLine(parts, lineNumber);
            if (e.Frame < lastFrame)
                throw new ReplayFormatException(lineNumber, $"frame {e.Frame} comes after frame {lastFrame}; events must be in frame order");
            lastFrame = e.Frame;
            events.Add(e);
        }
        return new ReplayScript(events);
    }

    private static ReplayEvent ParseLine(string[] p, int line)
    {
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new ReplayFormatException(line, $"{Excerpt.Quote(p[0])} is not a frame number");
        if (p.Length < 2) throw new ReplayFormatException(line, "an event name must follow the frame number");
        string name = p[1];
        switch (name)
        {
            case "key_down":
            case "key_up":
                Count(p, 1, line, "KEY");
                if (!KeyNames.TryParse(p[2], out var key)) throw new ReplayFormatException(line, $"{Excerpt.Quote(p[2])} is not a key name");
                return new ReplayEvent(frame, name == "key_down" ? ReplayEventKind.KeyDown : ReplayEventKind.KeyUp, key);
            case "mouse_move":
                Count(p, 2, line, "DX DY");
                return new ReplayEvent(frame, ReplayEventKind.MouseMove, Vector: new Vector2(Number(p[2], line), Number(p[3], line)));
            case "mouse_button_down":
            case "mouse_button_up":
                Count(p, 1, line, "left|right");
                int button = p[2] switch
                {
                    "left" => 0,
                    "right" => 1,
                    _ => throw new ReplayFormatException(line, $"{Excerpt.Quote(p[2])} is not a mouse button (left or right)"),
                };
                return new ReplayEvent(frame, name == "mouse_button_down" ? ReplayEventKind.MouseButtonDown : ReplayEventKind.MouseButtonUp, Id: button);
            case "click":
                Count(p, 2, line, "X Y");
                return new ReplayEvent(frame, ReplayEventKind.Click, Vector: CanvasPoint(p[2], p[3], line));
            case "touch_down":
            case "touch_move":
                Count(p, 3, line, "ID X Y");
                return new ReplayEvent(frame, name == "touch_down" ? ReplayEventKind.TouchDown : ReplayEventKind.TouchMove,
                    Id: Finger(p[2], line), Vector: CanvasPoint(p[3], p[4], line));
            case "touch_up":
                Count(p, 1, line, "ID");
                return new ReplayEvent(frame, ReplayEventKind.TouchUp, Id: Finger(p[2], line));
            case "screenshot":
                Count(p, 1, line, "FILE");
                if (!p[2].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new ReplayFormatException(line, $"screenshots are PNG pictures; {Excerpt.Quote(p[2])} does not end in .png");
                return new ReplayEvent(frame, ReplayEventKind.Screenshot, File: p[2]);
            default:
                throw new ReplayFormatException(line, $"{Excerpt.Quote(name)} is not an event (key_down, key_up, mouse_move, mouse_button_down, mouse_button_up, click, touch_down, touch_move, touch_up, screenshot)");
        }
    }

    private static void Count(string[] p, int arguments, int line, string usage)
    {
        if (p.Length != arguments + 2)
            throw new ReplayFormatException(line, $"{p[1]} takes {usage}");
    }

    private static float Number(string s, int line)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new ReplayFormatException(line, $"{Excerpt.Quote(s)} is not a number");
    }

    private static Vector2 CanvasPoint(string xs, string ys, int line)
    {
        var v = new Vector2(Number(xs, line), Number(ys, line));
        if (v.X < 0 || v.X > 1920 || v.Y < 0 || v.Y > 1080)
            throw new ReplayFormatException(line, $"({Excerpt.Quote(xs)}, {Excerpt.Quote(ys)}) is outside the 1920x1080 canvas");
        return v;
    }

    private static int Finger(string s, int line)
    {
        if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id < 10) return id;
        throw new ReplayFormatException(line, $"{Excerpt.Quote(s)} is not a finger number (0 to 9)");
    }

    /// <summary>The file text of <paramref name="events"/>, one a line (what the recorder writes).</summary>
    public static string Format(ReplayEvent e)
    {
        var sb = new StringBuilder();
        sb.Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ');
        var inv = CultureInfo.InvariantCulture;
        switch (e.Kind)
        {
            case ReplayEventKind.KeyDown: sb.Append("key_down ").Append(KeyNames.Name(e.Key)); break;
            case ReplayEventKind.KeyUp: sb.Append("key_up ").Append(KeyNames.Name(e.Key)); break;
            case ReplayEventKind.MouseMove: sb.Append("mouse_move ").Append(e.Vector.X.ToString(inv)).Append(' ').Append(e.Vector.Y.ToString(inv)); break;
            case ReplayEventKind.MouseButtonDown: sb.Append("mouse_button_down ").Append(e.Id == 0 ? "left" : "right"); break;
            case ReplayEventKind.MouseButtonUp: sb.Append("mouse_button_up ").Append(e.Id == 0 ? "left" : "right"); break;
            case ReplayEventKind.Click: sb.Append("click ").Append(Round(e.Vector.X)).Append(' ').Append(Round(e.Vector.Y)); break;
            case ReplayEventKind.TouchDown: sb.Append("touch_down ").Append(e.Id).Append(' ').Append(Round(e.Vector.X)).Append(' ').Append(Round(e.Vector.Y)); break;
            case ReplayEventKind.TouchMove: sb.Append("touch_move ").Append(e.Id).Append(' ').Append(Round(e.Vector.X)).Append(' ').Append(Round(e.Vector.Y)); break;
            case ReplayEventKind.TouchUp: sb.Append("touch_up ").Append(e.Id); break;
            case ReplayEventKind.Screenshot: sb.Append("screenshot ").Append(e.File); break;
        }
        return sb.ToString();
    }

    private static string Round(float v) => MathF.Round(v, 1).ToString(CultureInfo.InvariantCulture);
}
