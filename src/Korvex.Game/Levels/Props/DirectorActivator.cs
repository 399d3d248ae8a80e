using Korvex.Engine.Core;
using Korvex.Engine.Timeline;

namespace Korvex.Game.Levels.Props;

/// <summary>Starts the scene's authored timeline when a scene event calls <see cref="Play"/>.</summary>
public sealed class DirectorActivator : Behaviour
{
    public Director? director;

    public void Play()
    {
        if (director)
        {
            director!.Play();
        }
        else
        {
            Engine.Log.Warning($"DirectorActivator '{Name}' has no timeline to play");
        }
    }
}
