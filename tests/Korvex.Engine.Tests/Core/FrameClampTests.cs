/*
 * Steps an engine once with a stall of 3 or 60 seconds and checks that components and the game
 * clock advance by only 0.1 s, with one to five fixed updates.
 */
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

public class FrameClampTests
{
    private sealed class Counter : Behaviour
    {
        public int Fixed;
        public float Seen;
        protected override void FixedUpdate() => Fixed++;
        protected override void Update() => Seen += Time.DeltaTime;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(60f)]
    public void A_long_frame_is_played_as_a_tenth_of_a_second_at_most(float stall)
    {
        using var engine = TestEngine.Create();
        Counter c;
        using (engine.Build()) c = new SceneObject("c").AddComponent<Counter>();
        // An ordinary frame first, so the counts and clock taken below cover the stalled step
        // alone.
        engine.Step(1f / 60f);
        c.Fixed = 0;
        c.Seen = 0f;
        float clock = engine.Time.GameTime;

        engine.Step(stall);
        Assert.Equal(0.1f, c.Seen, 4);
        Assert.Equal(0.1f, engine.Time.GameTime - clock, 4);
        Assert.InRange(c.Fixed, 1, 5);
    }
}
