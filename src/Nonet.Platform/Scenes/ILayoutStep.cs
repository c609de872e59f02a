namespace Nonet.Platform.Scenes;

/// <summary>
/// A behaviour that runs in the layout phase, after every update, routine, tween and queued
/// action of the tick and before anything is drawn: the place to settle positions and to compare
/// what a drawer will paint with what it painted, reporting a change with <see cref="Node.Invalidate"/>.
/// </summary>
public interface ILayoutStep
{
    void OnLayout();
}
