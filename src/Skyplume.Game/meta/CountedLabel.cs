using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// A number counted up on a result screen. The count lives in <see cref="Value"/> and is only ever
/// written to the label, never read back from it, so a label's text cannot derail the count.
/// </summary>
public sealed class CountedLabel
{
    /// <summary>Starts at 0, shown on the label.</summary>
    public CountedLabel(Text? label)
    {
        Label = label;
        Set(0);
    }

    public Text? Label { get; }
    public int Value { get; private set; }

    public void Set(int value)
    {
        Value = value;
        Label?.SetNumber(value);
    }

    public void Add(int amount) => Set(Value + amount);

    public void Show(bool visible = true) => Label?.SceneObject.SetActive(visible);
}
