using StarPaws.Engine;

namespace StarPaws.Game.Shell.Text;

/// <summary>
/// A fixed text of a scene in both languages: when first enabled it puts the Japanese text into
/// its object's text element on a Japanese device, the English one everywhere else. Done once;
/// a later change of the device language is not followed.
/// </summary>
public sealed class TextLocalizeScript : Component
{
    public string JP_Text = "";
    public string EN_Text = "";

    /// <summary>Both languages' texts of one entry of the text tables.</summary>
    public static TextLocalizeScript For(TextId id) => new() { JP_Text = GameText.Japanese[id], EN_Text = GameText.English[id] };

    public override void OnFirstEnable()
    {
        var text = GetComponent<UIText>();
        if (text != null) text.Text = Host.Device.IsJapanese ? JP_Text : EN_Text;
    }
}
