/*
 * Checks how labels get their text from localization keys and keep it current. A label with a key
 * asks UILocalization.Lookup for its text and asks again when the language change event is raised.
 * Lookup and the event are static, so a destroyed label has to unsubscribe itself.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using SF.UI;

namespace Game.Tests.ui;

public class UILabelTests
{
    [Fact]
    public void Language_change_relocalizes_live_labels_with_a_key()
    {
        using var w = new UIWorld();
        string lang = "en";
        // The lambda captures the variable, not its value, so setting lang to "pl" later changes
        // what Lookup returns. Labels notice only once the event is raised.
        UILocalization.Lookup = k => lang + ":" + k;
        var keyed = UIBuilder.Label(w.Engine.CreateObject("Root"), "Keyed", "simple_yes");
        var raw = UIBuilder.Label(w.Engine.CreateObject("Root2"), "Raw", "literal", isKey: false);
        Assert.Equal("en:simple_yes", keyed.Text);
        lang = "pl";
        UILocalization.RaiseLanguageChanged();
        Assert.Equal("pl:simple_yes", keyed.Text);
        Assert.Equal("literal", raw.Text);
    }

    [Fact]
    public void Unplugged_localization_shows_the_key_in_brackets()
    {
        using var w = new UIWorld();
        // No Lookup is set here, so the test also relies on none being left over from another
        // test.
        var label = UIBuilder.Label(w.Engine.CreateObject("Root"), "Keyed", "shop_title");
        Assert.Equal("[shop_title]", label.Text);
    }

    [Fact]
    public void Destroyed_label_stops_listening()
    {
        using var w = new UIWorld();
        var label = UIBuilder.Label(w.Engine.CreateObject("Root"), "Keyed", "a");
        w.Engine.DestroyImmediate(label.Owner);
        UILocalization.RaiseLanguageChanged();
        // A C# event delegate becomes null once its last handler is removed, so null proves that
        // the label was the only listener and is gone.
        Assert.Null(UILocalization.OnLanguageChanged.OnEventCall);
    }

    [Fact]
    public void Writing_a_label_without_text_component_logs()
    {
        using var w = new UIWorld();
        var label = w.Engine.CreateObject("Bare").AddComponent<UILabel>();
        // The object has no text component, so the setter must log an error and return without
        // throwing.
        label.Text = "x";
        Assert.True(w.LogLines.Contains("Missing TextComponent", LogLevel.Error));
    }
}
