/*
 * Builds a load of 10,000 objects, each with a Spinner that does a small update per frame. The
 * first 1,000 also run the endless Pulse sequence, so a frame mixes plain updates with timed
 * waits.
 */
using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;

namespace Korvex.Bench;

/// <summary>The engine core's benchmark scene, also used by the frame-time harness.</summary>
public static class StressScene
{
    public const int Objects = 10_000;
    public const int Sequences = 1_000;
    public const int Tweens = 500;

    public static EngineInstance Build()
    {
        var engine = new EngineInstance(new EngineOptions());
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject("spinner");
            // Lays the objects out on a 100 by 100 grid: object 4237 lands at x 37, z 42.
            o.Transform.Position = new Vector3(i % 100, 0, i / 100);
            var s = o.AddComponent<Spinner>();
            if (i < Sequences) s.StartSequence(s.Pulse());
        }
        return engine;
    }

    /// <summary>Turns a little every frame and, for some, breathes on a timed sequence.</summary>
    public sealed class Spinner : Behaviour
    {
        /// <summary>
        /// One wait object serves all the sequences, so Pulse creates no new one each time round.
        /// </summary>
        private static readonly WaitForSeconds Half = new(0.5f);
        private float _angle;
        public int Pulses;

        protected override void Update() => _angle += 90f * Time.DeltaTime;

        public IEnumerator Pulse()
        {
            while (true)
            {
                yield return Half;
                Pulses++;
                yield return null;
            }
        }
    }
}
