using System.Globalization;
using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Tests.Input;

/// <summary>100 pixels per world unit, world y up, screen origin at world origin.</summary>
internal sealed class PixelCamera : IScreenToWorld
{
    public Vector2 ScreenToWorld(Vector2 screen) => new(screen.X / 100f, -screen.Y / 100f);
}

/// <summary>A loop with input on a hand-driven clock and a scene to put targets in.</summary>
internal sealed class InputRig
{
    public double Now;

    public InputRig()
    {
        Loop = new EngineLoop();
        Input = new InputSystem(Loop, () => Now);
        Input.Gestures.Camera = new PixelCamera();
        Scene = Loop.Scenes.BaseScene;
    }

    public EngineLoop Loop { get; }
    public InputSystem Input { get; }
    public Gaugewerk.Engine.Scene.Scene Scene { get; }

    public void Frame(double at)
    {
        Now = at;
        Loop.RunFrame(1.0 / 30.0);
    }

    public Recorder AddFullScreen(string name = "FullScreen")
    {
        SceneObject o = Scene.CreateObject(name);
        var target = o.AddComponent<GestureTarget>();
        target.FullScreen = true;
        return new Recorder(target);
    }

    /// <summary>A box target; world size and centre in world units.</summary>
    public Recorder AddBox(string name, Vector3 position, Vector2 size)
    {
        SceneObject o = Scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        o.AddComponent<BoxCollider2D>().Size = size;
        return new Recorder(o.AddComponent<GestureTarget>());
    }

    /// <summary>
    /// Runs a script of steps separated by ';': "down id t x y", "move id t x y", "up id t x y", "cancel id t",
    /// "frame t". A frame runs after the last step.
    /// </summary>
    public void Run(string script)
    {
        double last = 0;
        foreach (string step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] p = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double t = double.Parse(p[p[0] == "frame" ? 1 : 2], CultureInfo.InvariantCulture);
            last = t;
            Now = t;
            if (p[0] == "frame") { Frame(t); continue; }
            int id = int.Parse(p[1], CultureInfo.InvariantCulture);
            if (p[0] == "cancel") { Input.PointerCancel(id); continue; }
            var at = new Vector2(float.Parse(p[3], CultureInfo.InvariantCulture), float.Parse(p[4], CultureInfo.InvariantCulture));
            switch (p[0])
            {
                case "down": Input.PointerDown(id, PointerKind.Touch, at); break;
                case "move": Input.PointerMove(id, PointerKind.Touch, at); break;
                case "up": Input.PointerUp(id, PointerKind.Touch, at); break;
                default: throw new ArgumentException(step);
            }
        }
        Frame(last);
    }
}

/// <summary>Writes down every gesture a target receives.</summary>
internal sealed class Recorder
{
    public Recorder(GestureTarget target)
    {
        Target = target;
        target.Pressed += Add;
        target.Released += Add;
        target.Tapped += Add;
        target.LongPressed += Add;
        target.Flicked += Add;
        target.TransformStarted += Add;
        target.Transformed += Add;
        target.TransformEnded += Add;
    }

    public GestureTarget Target { get; }

    public List<Gesture> Got { get; } = new();

    public string Kinds => string.Join(" ", Got.Select(static g => g.Kind.ToString()));

    public Gesture Single(GestureKind kind) => Got.Single(g => g.Kind == kind);

    private void Add(in Gesture g) => Got.Add(g);
}
