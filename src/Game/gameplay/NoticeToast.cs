using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// A short notice on a strip that shows for a moment and goes by itself: the answer to a tap that cannot do
/// what it asks (too few coins, no mail program) or news the player should see (an achievement). A second
/// notice while one shows replaces it and starts its time again.
/// </summary>
public sealed class NoticeToast : Component
{
    public const float ShowSeconds = 2f;

    public Label _text = null!;
    public GameObject _strip = null!;
    private double hideAt;
    private string? shownKey;

    /// <summary>The notice as it is shown: its key, or none while it is hidden.</summary>
    public string? Showing => _strip.ActiveSelf ? _text.LocalizationKey ?? shownKey : null;

    public override void Awake() => _strip.SetActive(false);

    /// <summary>Shows a key's text; with <paramref name="fill"/>, its "{0}" becomes that (an address, a name).</summary>
    public void Show(string key, string? fill = null, float seconds = ShowSeconds)
    {
        // Emptied first, so the label never holds a key and a literal at once.
        if (fill != null)
        {
            _text.LocalizationKey = null;
            _text.Text = Runtime.Current.Localization.Get(key).Replace("{0}", fill, StringComparison.Ordinal);
            shownKey = key;
        }
        else
        {
            _text.Text = "";
            _text.LocalizationKey = key;
            shownKey = null;
        }

        _strip.SetActive(true);
        // Counted in unscaled time: a notice over a paused game still goes away.
        hideAt = Runtime.Current.Clock.UnscaledTime + seconds;
    }

    public override void Update()
    {
        if (_strip.ActiveSelf && Runtime.Current.Clock.UnscaledTime >= hideAt)
        {
            _strip.SetActive(false);
        }
    }
}
