namespace CreaseRush.Content.Sound;

/// <summary>The oscillator shapes a <see cref="Synth"/> tone can take.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Bell,
}
