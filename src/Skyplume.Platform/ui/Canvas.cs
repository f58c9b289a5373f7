namespace Skyplume.Platform;

/// <summary>
/// A UI root covering the whole canvas. Canvases draw over the world in <see cref="SortingOrder"/>
/// order (then creation order); the first one to appear installs the world's UI dispatcher.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    internal int CreationOrder => Order;

    protected override void OnCreated() => World.Ui ??= World.Service<UiDispatcher>();
    protected override void OnActivated() => World.Service<UiDispatcher>().Add(this);
    protected override void OnDeactivated() => World.Service<UiDispatcher>().Remove(this);
}
