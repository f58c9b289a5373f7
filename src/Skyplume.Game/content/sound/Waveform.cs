namespace Skyplume.Game.Content;

public enum Waveform
{
    Square,
    Triangle,
    Saw,
    Sine,

    /// <summary>Sample-and-hold noise: a new random level each cycle, so the frequency sets its
    /// grain, from a low crunch to a white hiss.</summary>
    Noise,
}
