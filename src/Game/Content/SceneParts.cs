using CreaseRush.Content.Arena;
using CreaseRush.Content.Economy;
using CreaseRush.Content.Match;
using CreaseRush.Content.Online;
using CreaseRush.Content.Screens;
using CreaseRush.Screens;

namespace CreaseRush.Content;

/// <summary>Everything the scene's builders made, one record per builder.</summary>
internal sealed record SceneParts(ArenaParts Arena, SoundManager Sound, MatchParts Match, ScreenParts Screens, EconomyParts Economy, OnlineParts Online);
