using CreaseRush.Platform.Audio;

namespace CreaseRush.Content.Sound;

/// <summary>
/// The game's sounds, synthesized once per process on first use; clips never change, so every scene shares them.
/// Each clip is named after the sound source it fills.
/// </summary>
internal static class SoundBank
{
    private const int C5 = 72, E5 = 76, G5 = 79, C6 = 84, E6 = 88, G6 = 91, C7 = 96;

    public static AudioClip Bounce { get; } = MakeBounce();
    public static AudioClip Hit { get; } = MakeHit();
    public static AudioClip BrokenGlass { get; } = MakeBrokenGlass();
    public static AudioClip Button { get; } = MakeButton();
    public static AudioClip Coin { get; } = MakeCoin();
    public static AudioClip Point { get; } = MakePoint();
    public static AudioClip WarningStart { get; } = MakeWarningStart();
    public static AudioClip KeySwipe { get; } = MakeKeySwipe();
    public static AudioClip ThrowBall { get; } = MakeThrowBall();
    public static AudioClip GameOver { get; } = MakeGameOver();
    public static AudioClip Warning { get; } = MakeWarning();
    public static AudioClip Celebrate { get; } = MakeCelebrate();
    public static AudioClip NotEnoughVC { get; } = MakeNotEnoughVC();
    public static AudioClip Unlock { get; } = MakeUnlock();
    public static AudioClip Bg { get; } = BackgroundMusic.Make("bg");

    /// <summary>Every clip, in the order of the sound manager's sources.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        Bounce, Hit, BrokenGlass, Button, Coin, Point, WarningStart, KeySwipe,
        ThrowBall, GameOver, Warning, Celebrate, NotEnoughVC, Unlock, Bg,
    ];

    // A ball on turf: a low pitch that drops as it dies, over a muffled scuff.
    private static AudioClip MakeBounce() => new Synth(0.25f)
        .Tone(0f, 0.22f, 150f, 55f, 1f, Wave.Sine, 0.002f, 22f)
        .Noise(0f, 0.05f, 0.6f, 900f, 300f, 0.001f, 50f)
        .ToClip("bounce", 0.8f);

    // Willow on leather: a short woody knock with a bright crack on top.
    private static AudioClip MakeHit() => new Synth(0.16f)
        .Tone(0f, 0.1f, 950f, 720f, 0.8f, Wave.Sine, 0.0005f, 55f)
        .Tone(0f, 0.06f, 1900f, 1700f, 0.35f, Wave.Triangle, 0.0005f, 90f)
        .Tone(0f, 0.12f, 240f, 180f, 0.5f, Wave.Sine, 0.001f, 40f)
        .Noise(0f, 0.02f, 0.5f, 2500f, 2500f, 0.0005f, 150f, isHighPass: true)
        .ToClip("hit", 0.9f);

    // A pane giving way in a few crashes, then shards tinkling down.
    private static AudioClip MakeBrokenGlass()
    {
        var synth = new Synth(0.9f, seed: 7u)
            .Noise(0f, 0.25f, 1f, 3000f, 4500f, 0.001f, 18f, isHighPass: true)
            .Noise(0.06f, 0.18f, 0.7f, 2500f, 4000f, 0.001f, 25f, isHighPass: true)
            .Noise(0.14f, 0.2f, 0.5f, 3500f, 5000f, 0.001f, 22f, isHighPass: true);
        for (var i = 0; i < 14; i++)
        {
            var start = 0.03f + 0.65f * synth.NextUnit();
            var hz = 2600f + 4200f * synth.NextUnit();
            synth.Note(start, 0.18f, hz, 0.25f, Wave.Sine, 18f);
        }
        return synth.ToClip("brokenGlass", 0.8f);
    }

    private static AudioClip MakeButton() => new Synth(0.06f)
        .Tone(0f, 0.05f, 1300f, 800f, 1f, Wave.Sine, 0.0008f, 90f)
        .Noise(0f, 0.012f, 0.3f, 4000f, 4000f, 0.0005f, 200f)
        .ToClip("button", 0.55f);

    private static AudioClip MakeCoin() => new Synth(0.45f)
        .Note(0f, 0.09f, Synth.Midi(83), 0.8f, Wave.Square, 4f)
        .Note(0.08f, 0.37f, Synth.Midi(88), 0.8f, Wave.Square, 7f)
        .ToClip("coin", 0.7f);

    private static AudioClip MakePoint()
    {
        var synth = new Synth(0.75f);
        int[] notes = [C6, E6, G6, C7];
        for (var i = 0; i < notes.Length; i++) synth.Note(i * 0.07f, 0.75f - i * 0.07f, Synth.Midi(notes[i]), 0.6f, Wave.Bell, 6f);
        return synth.ToClip("point", 0.75f);
    }

    private static AudioClip MakeWarningStart() => new Synth(0.16f)
        .Tone(0f, 0.14f, 880f, 880f, 1f, Wave.Square, 0.004f, 6f)
        .ToClip("warningStart", 0.6f);

    // Air past a board sliding in: noise that swells and brightens, then falls away.
    private static AudioClip MakeKeySwipe() => new Synth(0.32f, seed: 11u)
        .Noise(0f, 0.3f, 1f, 500f, 3500f, 0.14f, 9f)
        .ToClip("keySwipe", 0.6f);

    // The bowler's arm coming over, with a short breath of effort under it.
    private static AudioClip MakeThrowBall() => new Synth(0.32f, seed: 13u)
        .Noise(0f, 0.28f, 1f, 300f, 1400f, 0.1f, 10f)
        .Tone(0.02f, 0.14f, 125f, 90f, 0.35f, Wave.Triangle, 0.02f, 14f)
        .ToClip("throwBall", 0.55f);

    private static AudioClip MakeGameOver()
    {
        var synth = new Synth(1.5f);
        int[] notes = [G5, E5, C5];
        for (var i = 0; i < notes.Length; i++) synth.Note(i * 0.22f, 0.24f, Synth.Midi(notes[i]), 0.7f, Wave.Triangle, 3f);
        synth.Tone(0.66f, 0.84f, Synth.Midi(67), Synth.Midi(64), 0.8f, Wave.Triangle, 0.01f, 2.5f);
        return synth.ToClip("gameOver", 0.75f);
    }

    private static AudioClip MakeWarning()
    {
        var synth = new Synth(0.75f);
        for (var i = 0; i < 6; i++) synth.Note(i * 0.12f, 0.11f, i % 2 == 0 ? 740f : 520f, 1f, Wave.Square, 2f);
        return synth.ToClip("warning", 0.6f);
    }

    private static AudioClip MakeCelebrate()
    {
        var synth = new Synth(1.4f);
        int[] run = [C5, E5, G5, C6];
        for (var i = 0; i < run.Length; i++) synth.Note(i * 0.1f, 0.2f, Synth.Midi(run[i]), 0.6f, Wave.Square, 5f);
        int[] chord = [C5, E5, G5, C6, E6];
        foreach (var note in chord) synth.Note(0.42f, 0.98f, Synth.Midi(note), 0.3f, Wave.Triangle, 2.2f);
        synth.Note(0.42f, 0.98f, Synth.Midi(C6), 0.4f, Wave.Bell, 3f);
        return synth.ToClip("celebrate", 0.8f);
    }

    // Two detuned saws a few hertz apart beat against each other into a dull buzz.
    private static AudioClip MakeNotEnoughVC() => new Synth(0.4f)
        .Tone(0f, 0.38f, 110f, 104f, 0.6f, Wave.Saw, 0.01f, 3f)
        .Tone(0f, 0.38f, 116f, 110f, 0.6f, Wave.Saw, 0.01f, 3f)
        .ToClip("notEnoughVC", 0.55f);

    private static AudioClip MakeUnlock()
    {
        var synth = new Synth(0.8f, seed: 17u);
        int[] notes = [G6, C7, 100, 103, 108];
        for (var i = 0; i < notes.Length; i++) synth.Note(i * 0.045f, 0.5f, Synth.Midi(notes[i]), 0.5f, Wave.Sine, 9f);
        synth.Noise(0f, 0.6f, 0.25f, 6000f, 8000f, 0.05f, 6f, isHighPass: true);
        return synth.ToClip("unlock", 0.7f);
    }
}
