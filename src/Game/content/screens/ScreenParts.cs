using CreaseRush.Match;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>What the screens builder made: the page manager, the generic dialog and the tutorial.</summary>
internal sealed record ScreenParts(UI Pages, PopUp Dialog, TutorialController Tutorial);
