using CreaseRush.Match;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>What the screens builder made: the page manager, the generic dialog, the pause, the last-ball playback, the nets and the coach.</summary>
internal sealed record ScreenParts(UI Pages, PopUp Dialog, PauseController Pause, LastBallReplay LastBall, PracticeNets Nets, FieldCoach Coach);
