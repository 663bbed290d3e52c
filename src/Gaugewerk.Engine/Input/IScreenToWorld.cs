using System.Numerics;

namespace Gaugewerk.Engine.Input;

/// <summary>Maps a screen point (pixels, origin top-left) to the world plane a camera shows.</summary>
public interface IScreenToWorld
{
    Vector2 ScreenToWorld(Vector2 screen);
}
