/*
 * Pins down the text format of input replays by running lines through ReplayScript.Parse and
 * events through ReplayScript.Format. Fixed scripts check what good lines become and how bad ones
 * are reported; a round trip then ties the writer to the reader. A seeded fuzz loop damages a good
 * script and accepts just two outcomes: a stable parse or a short ReplayFormatException. The size
 * cap is tested apart from the parser, by handing ReadBounded a stream that never ends.
 */
using System.Numerics;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;

namespace Korvex.Engine.Tests.Input.Replay;

public class ReplayScriptTests
{
    [Fact]
    public void Every_event_form_parses_and_comments_and_blank_lines_are_skipped()
    {
        var script = ReplayScript.Parse("""
            # a walk to the slider
            0 key_down W
            0 mouse_move 12.5 -3
              
            4 mouse_button_down right   # look about
            5 mouse_button_up left
            6 click 960 540
            7 touch_down 1 100 200
            8 touch_move 1 110 210
            9 touch_up 1
            10 key_up LEFT_SHIFT
            11 screenshot end.png
            """);

        var e = script.Events;
        // Ten events come from twelve lines: the heading comment and the line of spaces yield
        // nothing, and the comment after "right" is cut off before the button is read.
        Assert.Equal(10, e.Count);
        Assert.Equal(new ReplayEvent(0, ReplayEventKind.KeyDown, Key.W), e[0]);
        Assert.Equal(new Vector2(12.5f, -3f), e[1].Vector);
        // Buttons are kept as numbers in Id, where right is 1.
        Assert.Equal((ReplayEventKind.MouseButtonDown, 1), (e[2].Kind, e[2].Id));
        Assert.Equal((ReplayEventKind.Click, new Vector2(960, 540)), (e[4].Kind, e[4].Vector));
        Assert.Equal((ReplayEventKind.TouchMove, 1, new Vector2(110, 210)), (e[6].Kind, e[6].Id, e[6].Vector));
        Assert.Equal(Key.LeftShift, e[8].Key);
        Assert.Equal("end.png", e[9].File);
    }

    /// <summary>
    /// The last case carries escape characters and a long name: the message must show each escape
    /// as '?' and cut the name short, so a hostile script cannot drive the terminal it is printed
    /// on.
    /// </summary>
    [Theory]
    [InlineData("x key_down W", "frame number")]
    [InlineData("-1 key_down W", "frame number")]
    [InlineData("3", "event name")]
    [InlineData("3 jump", "'jump' is not an event")]
    [InlineData("3 key_down WW", "not a key name")]
    [InlineData("3 key_down", "takes KEY")]
    [InlineData("3 mouse_move 1", "takes DX DY")]
    [InlineData("3 mouse_move 1 NaN", "not a number")]
    [InlineData("3 mouse_button_down middle", "left or right")]
    [InlineData("3 click 2000 10", "outside")]
    [InlineData("3 touch_down a 1 1", "finger")]
    [InlineData("3 screenshot shot.jpg", ".png")]
    [InlineData("1 key_up W", "frame order")]
    [InlineData("3 key_down \u001b[2J\u001b[31mAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "'?[2J?[31mAAAAAAAAAAAAAAA...' is not a key name")]
    public void A_bad_line_stops_the_replay_naming_its_line(string bad, string problem)
    {
        // The bad text is always the third line, after a comment that still counts. The key_down
        // at frame 2 before it is what makes "1 key_up W" break the frame order.
        var ex = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse($"# header\n2 key_down W\n{bad}\n4 key_up W\n"));

        Assert.Equal(3, ex.Line);
        Assert.StartsWith("line 3: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }

    [Fact]
    public void What_the_recorder_writes_parses_back_to_the_same_events()
    {
        ReplayEvent[] events =
        [
            new(0, ReplayEventKind.KeyDown, Key.Space),
            new(1, ReplayEventKind.MouseMove, Vector: new Vector2(-4.25f, 7f)),
            new(2, ReplayEventKind.MouseButtonDown, Id: 1),
            new(3, ReplayEventKind.Click, Vector: new Vector2(100.5f, 20f)),
            new(4, ReplayEventKind.TouchDown, Id: 2, Vector: new Vector2(5f, 6f)),
            new(5, ReplayEventKind.TouchUp, Id: 2),
            new(6, ReplayEventKind.KeyUp, Key.F12),
        ];

        var text = string.Join('\n', events.Select(ReplayScript.Format));

        // Events compare by value, so fields an event doesn't use must come back as their
        // defaults, and the fractions must survive being written as text.
        Assert.Equal(events, ReplayScript.Parse(text).Events);
    }

    [Fact]
    public void A_device_or_a_pipe_is_read_no_further_than_the_cap()
    {
        // An endless stream, as /dev/zero or a pipe fed by `yes` is: it has no length to ask for first.
        using var endless = new EndlessStream();

        Assert.Throws<InvalidDataException>(() => ReplayScript.ReadBounded(endless));
        // The lower bound shows that the reader went as far as the cap before refusing; the upper
        // one leaves a mebibyte of overshoot for reading in blocks.
        Assert.InRange(endless.Served, ReplayScript.MaxFileBytes, ReplayScript.MaxFileBytes + 1024 * 1024);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mangled_replays_parse_whole_or_fail_with_one_short_line(int seed)
    {
        const string original = "# a replay\n0 key_down W\n4 mouse_move 1.5 -2\n9 click 960 540\n12 touch_down 1 100 200\n20 key_up W\n30 screenshot a.png\n";
        const string pieces = "0123456789 .-\n#abcdefghijklmnopqrstuvwxyz_\u0000\u001b\u00e9";
        // A fixed seed gives the same 2000 damaged copies on each run, so a failure can be
        // repeated.
        var random = new Random(seed);
        int parsed = 0;
        for (int copy = 0; copy < 2000; copy++)
        {
            var text = new System.Text.StringBuilder(original);
            // One to three edits per copy. Removal takes one character at a time, so the text
            // can't become empty and random.Next(text.Length) stays a valid index.
            for (int n = random.Next(1, 4); n > 0; n--)
            {
                int at = random.Next(text.Length);
                switch (random.Next(3))
                {
                    case 0: text[at] = pieces[random.Next(pieces.Length)]; break;
                    case 1: text.Remove(at, 1); break;
                    // Inserts a run of 1 to 79 copies of one character, which makes the overlong
                    // words and numbers that test the limit on message length.
                    default: text.Insert(at, new string(pieces[random.Next(pieces.Length)], random.Next(1, 80))); break;
                }
            }
            try
            {
                var script = ReplayScript.Parse(text.ToString());
                // What parses is what the recorder could have written: written out, it reads back the same.
                var once = script.Events.Select(ReplayScript.Format).ToArray();
                // Compares formatted lines, not the damaged text: comments and spacing are lost in
                // the first parse, but a second pass must change nothing more.
                Assert.Equal(once, ReplayScript.Parse(string.Join("\n", once)).Events.Select(ReplayScript.Format));
                parsed++;
            }
            catch (ReplayFormatException e)
            {
                Assert.DoesNotContain('\n', e.Message);
                Assert.DoesNotContain('\u001b', e.Message);
                Assert.DoesNotContain('\u0000', e.Message);
                Assert.True(e.Message.Length < 260, e.Message);
            }
        }
        // At least one copy must parse and at least one must fail, or one of the two branches
        // above was never tried.
        Assert.InRange(parsed, 1, 1999);
    }

    /// <summary>
    /// Serves '0' bytes for as long as it is asked and counts them in Served. Length and seeking
    /// throw, so a reader that relies on either fails the test instead of passing by luck.
    /// </summary>
    private sealed class EndlessStream : Stream
    {
        public long Served { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)'0', offset, count);
            Served += count;
            // Zero would mean the end of the stream; returning the full count keeps it endless.
            return count;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
