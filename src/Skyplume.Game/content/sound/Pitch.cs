namespace Skyplume.Game.Content;

/// <summary>Equal-tempered pitch from MIDI note numbers (69 = A4 = 440 Hz).</summary>
internal static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
