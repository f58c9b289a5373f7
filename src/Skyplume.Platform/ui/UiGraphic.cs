namespace Skyplume.Platform;

/// <summary>Something a canvas draws in its object's rectangle: an image or a label. Tints saturate rather than wrap.</summary>
public abstract class UiGraphic : Behaviour
{
    private RectTransform? rect;

    public bool Enabled { get; set; } = true;
    public Color32 color { get; set; } = Color32.White;

    /// <summary>The tint's alpha in 0..1; values outside clamp.</summary>
    public float alpha
    {
        get => UnitColor.ToUnit(color.A);
        set => color = color with { A = UnitColor.ToByte(value) };
    }

    public RectTransform RectTransform => rect ??= RectTransform.Of(SceneObject);

    /// <summary>Sets the tint from 0..1 channels, clamping each.</summary>
    public void SetColor(float r, float g, float b, float a = 1f) => color = UnitColor.From(r, g, b, a);

    protected override void OnCreated() => rect ??= RectTransform.Of(SceneObject);

    internal abstract void Emit(List<DrawCommand> ui, FrameChars chars, in CanvasRect area, bool pressed);

    internal Color32 TintFor(bool pressed) => pressed ? UnitColor.Darker(color) : color;
}
