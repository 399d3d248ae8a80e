using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Timeline;
using Korvex.Game.Bosses;
using Korvex.Game.Core;
using Korvex.Game.Vehicles;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// The charges of a mission going off one after another once the last is set: after the fuse each blows where it
/// was planted with its fire and bang and a jolt of the earthquake, and the first sets the building's timeline going
/// (the tremor, the deep blast, the loose roof coming down). Switched on once; the way out is opened as it is.
/// </summary>
public sealed class ChargeQuake : Behaviour
{
    /// <summary>Seconds from the last charge set to the first going off.</summary>
    public float fuse = 4f;
    /// <summary>Seconds between one charge and the next.</summary>
    public float between = 1.3f;
    /// <summary>How hard each charge shakes the view.</summary>
    public float jolt = 1.2f;
    /// <summary>Where each charge blows, in the order they go.</summary>
    public List<Vector3> charges = [];
    public Template? blast;
    public Director? director;
    public EarthQuackHandler? quake;
    /// <summary>Shown as the charges start to blow.</summary>
    public string message = "";
    /// <summary>Called as it is switched on: the way out opened and pointed at while the fuse burns.</summary>
    public Action? onSetOff;

    private bool _setOff;
    private int _blown;

    public bool SetOff => _setOff;
    public int Blown => _blown;

    // The mission root is switched off and on with its level group; only the first switching-on is the last charge.
    protected override void OnEnable()
    {
        if (_setOff) return;
        _setOff = true;
        // After the switching-on has run its course: the last charge points the arrow at what it switched on
        // (this), and the way out must be the arrow's goal after that, not before.
        Invoke(nameof(OpenWay), 0f);
        Invoke(nameof(BlowNext), fuse);
    }

    public void OpenWay() => onSetOff?.Invoke();

    public void BlowNext()
    {
        if (_blown == 0)
        {
            if (message.Length > 0) EventBus.ShowMessage(message);
            director?.Play();
        }
        if (_blown < charges.Count)
        {
            blast?.Instantiate(charges[_blown] + new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
            quake?.Shake(jolt);
        }
        _blown++;
        if (_blown < charges.Count) Invoke(nameof(BlowNext), between);
    }
}
