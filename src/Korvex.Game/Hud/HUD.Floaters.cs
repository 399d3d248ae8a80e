using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

public sealed partial class HUD
{
    public const float IconSeconds = 1f;
    public const float MessageSeconds = 2f;

    /// <summary>How far an icon or a message rises while it fades, in screen pixels.</summary>
    public const float Rise = 200f;

    // One running float per pooled object: taking an object back stops its old float first, or two
    // sequences would move and fade it at once and the older one would hide the new float early.
    private readonly Dictionary<SceneObject, Sequence> _floats = [];

    private void BuildPools()
    {
        Fill(xpIcons, xpIcon, xpIconsNumber);
        Fill(messagesGoList, messageTextPrefab, messageCounts);
    }

    private void Fill(List<SceneObject> pool, Template? template, int count)
    {
        if (template == null || pool.Count > 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var o = template.Instantiate(Transform);
            o.SetActive(false);
            pool.Add(o);
        }
    }

    public void HandleOnEnemyDead()
    {
        UpdateScoreText();
        if (GameManager.HasInstance)
        {
            RefreshXp();
        }
        var icon = Take(xpIcons);
        if (icon == null)
        {
            return;
        }
        Float(icon, icon.GetComponentInChildren<Graphic>(), IconSeconds);
    }

    public void HandleMessage(string text)
    {
        var message = Take(messagesGoList);
        if (message == null)
        {
            return;
        }
        var label = message.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.Value = text;
        }
        Float(message, label, MessageSeconds);
    }

    /// <summary>Only one floats at a time: everything showing is hidden, then the pool's first hidden object is used.</summary>
    private static SceneObject? Take(List<SceneObject> pool)
    {
        HideAll(pool);
        foreach (var o in pool)
        {
            if (o && !o.ActiveSelf)
            {
                return o;
            }
        }
        return null;
    }

    private static void HideAll(List<SceneObject> pool)
    {
        foreach (var o in pool)
        {
            if (o && o.ActiveSelf)
            {
                o.SetActive(false);
            }
        }
    }

    private void Float(SceneObject o, Graphic? graphic, float seconds)
    {
        if (_floats.TryGetValue(o, out var old))
        {
            StopSequence(old);
        }
        float r = Engine.Random.Range(-100f, 100f);
        o.Transform.Position = new Vector3(Screen.Width / 2f + r, Screen.Height / 2f, 0f);
        o.SetActive(true);
        _floats[o] = StartSequence(FloatUp(o, graphic, seconds));
    }

    private IEnumerator FloatUp(SceneObject o, Graphic? graphic, float seconds)
    {
        var start = o.Transform.Position;
        var end = start + new Vector3(0f, Rise * UiScale(), 0f);
        var colour = graphic?.Color ?? Color.White;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / seconds, 0f, 1f);
            o.Transform.Position = start + (end - start) * t;
            if (graphic != null)
            {
                graphic.Color = colour with { A = 1f - t };
            }
            yield return null;
        }
        if (graphic != null)
        {
            graphic.Color = colour with { A = 1f };
        }
        o.SetActive(false);
        _floats.Remove(o);
    }

    // The rise is authored on the 1920 x 1080 canvas; in a smaller window it shrinks with the canvas.
    private float UiScale() => GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
}
