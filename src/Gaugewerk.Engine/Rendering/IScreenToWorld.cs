using System.Numerics;

namespace Gaugewerk.Engine.Rendering;

/// <summary>Maps a pointer position in pixels (origin top-left, y down) to world units (y up).</summary>
public interface IScreenToWorld
{
    Vector2 ScreenToWorld(Vector2 screen);
}
