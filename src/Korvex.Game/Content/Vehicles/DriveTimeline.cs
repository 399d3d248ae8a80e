using Korvex.Engine.Timeline;
using Korvex.Game.Content.Opening;
using Korvex.Game.Vehicles;

namespace Korvex.Game.Content.Vehicles;

/// <summary>
/// A vehicle's scripted drive: one animation track that carries the car along its route, looping when the route
/// is closed, on the director the driver plays when he takes the wheel and stops when he dies.
/// </summary>
public static class DriveTimeline
{
    public static TimelineAsset Direct(Director director, DriveRoute route, string name, float startSeconds = 0f)
    {
        var asset = new TimelineAsset(name + " drive") { FixedDuration = route.Seconds };
        var track = asset.AddAnimationTrack("Route");
        // A car that starts further along its route: the clip is sampled from that point and wraps round.
        float length = route.Seconds;
        track.AddClip(LandingTimeline.Sampled(name + " route", length, t => route.At(t + startSeconds)), 0);
        director.Asset = asset;
        director.SetBinding(track, director.SceneObject);
        director.WrapMode = route.Closed ? DirectorWrapMode.Loop : DirectorWrapMode.Hold;
        // The driver starts the drive when he is enabled, not the director on its own.
        director.PlayOnAwake = false;
        return asset;
    }
}
