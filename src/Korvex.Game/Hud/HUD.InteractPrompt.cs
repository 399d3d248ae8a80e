using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Player;

namespace Korvex.Game.Hud;

public sealed partial class HUD
{
    /// <summary>What the prompt says for an interactable that names nothing.</summary>
    public const string DefaultInteractText = "Use";

    /// <summary>The key shown when the interact action has no keyboard binding to read.</summary>
    public const string DefaultInteractKey = "E";

    /// <summary>Seconds the prompt takes to fade in: quick, so it never lags the look.</summary>
    public const float PromptFadeSeconds = 0.12f;

    /// <summary>The prompt under the crosshair: its panel (shown and hidden), the key's box and the text.</summary>
    public SceneObject? interactPrompt;
    public Text? interactKeyText, interactText;
    public CanvasGroup? interactGroup;

    /// <summary>The interactable's own crosshair icon, over the crosshair while it is in reach; hidden for one with none.</summary>
    public Image? interactIcon;

    private Action<string, Texture2D?>? _onPrompt;
    private Action? _onPromptHidden;
    private string? _keyPath;
    private float _promptAlpha;
    private bool _promptUp;

    public bool PromptShown => _promptUp;

    private void ListenForPrompt(bool on)
    {
        if (on)
        {
            Core.EventBus.OnInteractPrompt += _onPrompt ??= ShowInteractPrompt;
            Core.EventBus.OnInteractPromptHidden += _onPromptHidden ??= HideInteractPrompt;
        }
        else
        {
            Core.EventBus.OnInteractPrompt -= _onPrompt;
            Core.EventBus.OnInteractPromptHidden -= _onPromptHidden;
            HideInteractPrompt();
        }
    }

    /// <summary>"[E] Take the keycard": the key bound to interact now, and the object's own words.</summary>
    public void ShowInteractPrompt(string text, Texture2D? icon)
    {
        // The phone has its own interact button, which the touch controls show.
        if (interactPrompt == null || Engine.Application.IsTouchPlatform) return;
        if (interactText != null) interactText.Value = text.Length > 0 ? text : DefaultInteractText;
        RefreshKey();
        if (interactIcon != null)
        {
            interactIcon.Sprite = icon;
            interactIcon.SceneObject.SetActive(icon != null);
        }
        if (!_promptUp)
        {
            _promptUp = true;
            _promptAlpha = 0f;
            if (interactGroup != null) interactGroup.Alpha = 0f;
            interactPrompt.SetActive(true);
        }
    }

    public void HideInteractPrompt()
    {
        _promptUp = false;
        interactPrompt?.SetActive(false);
        interactIcon?.SceneObject.SetActive(false);
    }

    private void TickInteractPrompt()
    {
        if (!_promptUp || _promptAlpha >= 1f) return;
        _promptAlpha = MathF.Min(1f, _promptAlpha + Time.UnscaledDeltaTime / PromptFadeSeconds);
        if (interactGroup != null) interactGroup.Alpha = _promptAlpha;
    }

    // The player may rebind the key between missions; the label is remade only when the binding changed.
    private void RefreshKey()
    {
        if (interactKeyText == null) return;
        string? path = KeyboardPath(InputManager.Instance?.inputActions?.Gameplay.Interact);
        if (path == _keyPath && interactKeyText.Value.Length > 0) return;
        _keyPath = path;
        interactKeyText.Value = KeyLabel(path);
    }

    /// <summary>The first keyboard binding of <paramref name="action"/>, as the player has it, or none.</summary>
    public static string? KeyboardPath(InputAction? action)
    {
        if (action == null) return null;
        foreach (var binding in action.Bindings)
        {
            if (binding.EffectivePath.StartsWith(KeyboardPrefix, StringComparison.OrdinalIgnoreCase)) return binding.EffectivePath;
        }
        return null;
    }

    /// <summary>"&lt;Keyboard&gt;/e" reads "E", "&lt;Keyboard&gt;/leftCtrl" reads "LEFTCTRL"; nothing readable reads <see cref="DefaultInteractKey"/>.</summary>
    public static string KeyLabel(string? path)
    {
        if (path == null || path.Length <= KeyboardPrefix.Length) return DefaultInteractKey;
        return path[KeyboardPrefix.Length..].ToUpperInvariant();
    }

    private const string KeyboardPrefix = "<Keyboard>/";
}
