namespace Nonet.Platform.Input;

/// <summary>Takes mouse-wheel steps over it (positive = away from the user, as in scrolling up).</summary>
public interface IWheelHandler
{
    bool OnWheel(float delta);
}
