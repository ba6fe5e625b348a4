using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Screens;

/// <summary>The menu's comfort switches: the aim guide, and calm effects (less camera shake, softer flashes).</summary>
public sealed class UIPlayerSettings : Behaviour
{
    public Text aimGuideText = null!;
    public Text calmEffectsText = null!;
    public Text hintsText = null!;

    public static string AimGuideCaption(bool isOn) => isOn ? "AIM GUIDE: ON" : "AIM GUIDE: OFF";

    public static string CalmEffectsCaption(bool isOn) => isOn ? "CALM EFFECTS: ON" : "CALM EFFECTS: OFF";

    public static string HintsCaption(bool isOn) => isOn ? "HINTS: ON" : "HINTS: OFF";

    /// <summary>Hints back on start the teaching over: the card and the first matches' hints come again.</summary>
    public void ToggleHints()
    {
        Click();
        var preferences = Engine.Services.Preferences;
        PlayerSettings.Toggle(preferences, FieldCoach.HINTS_OFF_KEY);
        if (FieldCoach.IsOn(preferences))
        {
            preferences.SetInt(FieldCoach.CARD_SEEN_KEY, 0);
            preferences.SetInt(FieldCoach.COACHED_MATCHES_KEY, 0);
        }
        Refresh();
    }

    public void ToggleAimGuide()
    {
        Click();
        // The stored switch is "guide off", so flipping it turns the guide the other way.
        PlayerSettings.Toggle(Engine.Services.Preferences, PlayerSettings.AIM_GUIDE_OFF_KEY);
        Refresh();
    }

    public void ToggleCalmEffects()
    {
        Click();
        PlayerSettings.Toggle(Engine.Services.Preferences, PlayerSettings.CALM_EFFECTS_KEY);
        Refresh();
    }

    protected override void OnStart() => Refresh();

    private void Refresh()
    {
        var preferences = Engine.Services.Preferences;
        aimGuideText.Value = AimGuideCaption(PlayerSettings.IsAimGuideOn(preferences));
        calmEffectsText.Value = CalmEffectsCaption(PlayerSettings.IsCalmEffects(preferences));
        hintsText.Value = HintsCaption(FieldCoach.IsOn(preferences));
    }

    private static void Click()
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.button);
    }
}
