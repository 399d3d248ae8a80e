using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.Tweening;

namespace Korvex.Game.Showcase;

/// <summary>
/// The engine core's benchmark scene: ten thousand objects turning every frame, a thousand of them on
/// timed sequences. The frame benchmark and the "stress" scene build the same objects through
/// <see cref="Populate"/>, so the figures measured in bench/ are of the scene one can look at.
/// </summary>
public static class StressScene
{
    public const int Objects = 10_000;
    public const int Sequences = 1_000;
    public const int Tweens = 500;
    public const int Columns = 100;

    /// <summary>A fresh headless engine holding the scene (the benchmark's form).</summary>
    public static EngineInstance Build()
    {
        var engine = new EngineInstance(new EngineOptions());
        Populate(engine);
        return engine;
    }

    /// <summary>Adds the spinners to <paramref name="engine"/>; <paramref name="decorate"/> may dress each one (the window adds a mesh).</summary>
    public static void Populate(EngineInstance engine, Action<SceneObject, int>? decorate = null)
    {
        engine.MakeCurrent();
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject("spinner");
            o.Transform.Position = new Vector3(i % Columns, 0, i / Columns);
            var s = o.AddComponent<Spinner>();
            if (i < Sequences) s.StartSequence(s.Pulse());
            decorate?.Invoke(o, i);
            if (i >= Objects - Tweens) Bob(o.Transform, i);
        }
    }

    /// <summary>Endless tweens of the kinds a level runs: bobbing pickups, pulsing markers, spinning props.</summary>
    public static void Bob(Transform t, int i)
    {
        switch (i % 3)
        {
            case 0: t.DOMoveY(1f, 1f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
            case 1: t.DOScale(1.2f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true); break;
            default: t.DORotate(new Vector3(0, 360, 0), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
        }
    }

    /// <summary>Turns a little every frame and, for some, breathes on a timed sequence.</summary>
    public sealed class Spinner : Behaviour
    {
        private static readonly WaitForSeconds Half = new(0.5f);
        private float _angle;
        public int Pulses;
        /// <summary>Drawn spinners turn their transform; the benchmark's only count, to measure the engine alone.</summary>
        public bool TurnsTransform;

        public float Angle => _angle;

        protected override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            if (TurnsTransform) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        }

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
