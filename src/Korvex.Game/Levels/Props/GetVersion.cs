/*
 * Writes the version into the object's Text at Start, with no later refresh.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;

namespace Korvex.Game.Levels.Props;

/// <summary>A label that shows the application's version.</summary>
public sealed class GetVersion : Behaviour
{
    protected override void Start()
    {
        // With no Text found, nothing is written or logged.
        if (GetComponent<Text>() is { } text)
        {
            text.Value = "Version " + Application.Version;
        }
    }
}
