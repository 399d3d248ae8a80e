/*
 * Holds the sandbox's camera, sun and fountain, handed in at construction, and turns property
 * writes and view resets into changes on them, keeping only the sun's height, the reset count and
 * the callsign itself.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Showcase;

/// <summary>What the sandbox's widgets act on: one place, so the panel only wires widgets to it.</summary>
public sealed class SandboxControls
{
    private readonly FreeFlyCamera _eye;
    private readonly Transform _sun;
    private readonly ParticleSystem _fountain;
    /// <summary>
    /// Taken from the sun's pitch once, in the constructor, then changed only by the SunHeight
    /// setter; turning the sun elsewhere does not show here.
    /// </summary>
    private float _sunHeight;

    public SandboxControls(FreeFlyCamera eye, Transform sun, ParticleSystem fountain)
    {
        _eye = eye;
        _sun = sun;
        _fountain = fountain;
        _sunHeight = MathEx.Signed(MathEx.ToEuler(sun.Rotation).X);
    }

    public int Resets { get; private set; }

    public string Callsign { get; set; } = "";

    /// <summary>The sun's height over the horizon in degrees; its heading stays.</summary>
    public float SunHeight
    {
        get => _sunHeight;
        set
        {
            _sunHeight = value;
            // Read back before the whole rotation is replaced, so the sun keeps its compass
            // direction; roll becomes zero.
            float heading = MathEx.ToEuler(_sun.Rotation).Y;
            _sun.Rotation = MathEx.Euler(value, heading, 0f);
        }
    }

    public bool FountainRuns
    {
        // Asks the particle system itself, so a stop made elsewhere shows here too.
        get => _fountain.IsPlaying;
        set
        {
            if (value) _fountain.Play();
            else _fountain.Stop();
        }
    }

    public void ResetView()
    {
        Resets++;
        _eye.Place(SandboxScene.CameraStart, SandboxScene.CameraStartYaw, SandboxScene.CameraStartPitch);
    }

    public static string Greeting(string callsign) => callsign.Length == 0 ? "A yard to try the engine in" : "Welcome to the yard, " + callsign;
}
