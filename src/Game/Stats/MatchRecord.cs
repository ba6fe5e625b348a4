namespace CreaseRush.Stats;

/// <summary>One finished match as the stats keep it: its score, its deliveries and strikes, and how early (negative) or late the last swipe was, in milliseconds, when it missed.</summary>
public readonly record struct MatchRecord(int Score, int Deliveries, int Strikes, int? TimingMs);
