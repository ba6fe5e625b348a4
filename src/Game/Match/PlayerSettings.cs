using CreaseRush.Platform.Storage;

namespace CreaseRush.Match;

/// <summary>The player's comfort switches, kept in the preference store; a switch never written reads as off.</summary>
public static class PlayerSettings
{
    /// <summary>1 hides the aim guide and the landing marker.</summary>
    public const string AIM_GUIDE_OFF_KEY = "aim_guide_off_key";

    /// <summary>1 tones down the camera shake and the flashes.</summary>
    public const string CALM_EFFECTS_KEY = "calm_effects_key";

    public static bool IsAimGuideOn(IPreferenceStore preferences) => preferences.GetInt(AIM_GUIDE_OFF_KEY, 0) == 0;

    public static bool IsCalmEffects(IPreferenceStore preferences) => preferences.GetInt(CALM_EFFECTS_KEY, 0) == 1;

    /// <summary>Flips a switch and returns whether it is now on.</summary>
    public static bool Toggle(IPreferenceStore preferences, string key)
    {
        var isOn = preferences.GetInt(key, 0) != 1;
        preferences.SetInt(key, isOn ? 1 : 0);
        return isOn;
    }
}
