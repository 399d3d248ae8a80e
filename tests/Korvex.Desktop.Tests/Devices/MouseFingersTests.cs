using System.Numerics;
using Korvex.Desktop.Devices;
using Korvex.Engine.Input;

namespace Korvex.Desktop.Tests.Devices;

public class MouseFingersTests
{
    /// <summary>One frame: the button, the pin key, the pointer's x, and the fingers expected ("id@x", in order).</summary>
    private static readonly (bool down, bool pin, float x, string fingers)[] TwoThumbs =
    {
        (false, false, 10, ""),
        (true, false, 10, "0@10"),      // a plain press is finger 0 under the pointer
        (true, false, 20, "0@20"),      // and follows it
        (true, true, 25, "0@25"),       // the pin key pins finger 0 where it is
        (false, true, 200, "0@25"),     // the button goes up: finger 0 stays pinned
        (true, true, 210, "0@25 1@210"),// the next press is finger 1
        (true, true, 260, "0@25 1@260"),// which looks about while 0 holds the stick
        (false, true, 260, "0@25"),     // finger 1 lifts with the button
        (true, true, 280, "0@25 1@280"),// and comes down again on the next press
        (true, false, 300, "1@300"),    // the pin key let go lifts finger 0; finger 1 stays down
        (false, false, 300, ""),
        (true, false, 50, "0@50"),      // a plain press is finger 0 again
    };

    [Fact]
    public void One_mouse_and_a_held_key_play_two_thumbs()
    {
        var fingers = new MouseFingers();
        var touches = new List<TouchPoint>();
        for (int frame = 0; frame < TwoThumbs.Length; frame++)
        {
            var (down, pin, x, expected) = TwoThumbs[frame];
            fingers.Update(down, pin, new Vector2(x, 0), touches);
            string got = string.Join(' ', touches.Select(t => $"{t.Id}@{t.Position.X}"));
            Assert.True(expected == got, $"frame {frame}: expected '{expected}', got '{got}'");
        }
    }
}
