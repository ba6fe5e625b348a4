using CreaseRush.Match;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>What the screens builder made: the page manager, the generic dialog, the tutorial, the pause, the last-ball playback, the nets and the coach.</summary>
internal sealed record ScreenParts(UI Pages, PopUp Dialog, TutorialController Tutorial, PauseController Pause, LastBallReplay LastBall, PracticeNets Nets, FieldCoach Coach);
