/*
 * Hands its mesh and material to the material's shader through the draw context, which must hold
 * both before the shader runs.
 */
namespace Gaugewerk.Engine.Rendering;

/// <summary>Draws its mesh with its material's shader routine.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh _mesh = Mesh.Quad;

    public Mesh Mesh
    {
        get => _mesh;
        set => RenderVersion.Set(ref _mesh, value);
    }

    protected internal override void Draw(DrawContext context)
    {
        // Reading Material instead would make a private copy of a shared material just by drawing.
        Material? material = SharedMaterial;
        Shader? shader = material?.Shader;
        if (shader == null) return;
        context.Material = material;
        context.Mesh = Mesh;
        shader.Draw(context);
    }
}
