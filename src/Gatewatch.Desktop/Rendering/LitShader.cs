using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Lambert shading from one directional light plus ambient, tinted by a colour per draw and hazed with
/// distance; each draw puts many copies of a mesh on screen in one instanced call.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>The most of a surface's own colour the haze ever hides, so the farthest walls keep their shape.</summary>
    public const float MaxHaze = 0.85f;

    private readonly Material material;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int fillDirectionLocation;
    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogShapeLocation;

    private LitShader(string vertexSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, ReadSource("lit.fs"));
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the lit shader did not compile; the renderer log says why");
        }

        lightDirectionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambientColor");
        fillDirectionLocation = Raylib.GetShaderLocation(shader, "fillDirection");
        viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        fogShapeLocation = Raylib.GetShaderLocation(shader, "fogShape");

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetLight(Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f)), new Vector3(0.85f), new Vector3(0.35f));
        SetView(Vector3.Zero, Vector3.One, 0f, 0f);
    }

    public static LitShader LoadInstanced()
    {
        var lit = new LitShader(ReadSource("lit_instanced.vs"));
        var shader = lit.material.Shader;

        // Instanced draws feed the per-instance matrices through the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return lit;
    }

    /// <param name="towardsLight">World-space direction from the surface to the light.</param>
    /// <param name="lightColor">Light colour, 0 to 1 per channel.</param>
    /// <param name="ambient">Light every surface gets regardless of its facing.</param>
    public void SetLight(Vector3 towardsLight, Vector3 lightColor, Vector3 ambient)
    {
        var shader = material.Shader;
        var towards = Vector3.Normalize(towardsLight);
        Raylib.SetShaderValue(shader, lightDirectionLocation, towards, ShaderUniformDataType.Vec3);
        // A weak fill from the side opposite the sun, so faces turned away from it keep their shape.
        Raylib.SetShaderValue(shader, fillDirectionLocation, Vector3.Normalize(new Vector3(-towards.X, 0.6f, -towards.Z)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLocation, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Where the eye is, and the haze that fades far surfaces into <paramref name="fogColor"/>.</summary>
    /// <param name="fogStart">Metres from the eye where the haze begins.</param>
    /// <param name="fogEnd">Metres where it reaches <see cref="MaxHaze"/>; at or before the start draws no haze.</param>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        var shader = material.Shader;
        var span = fogEnd * fogEnd - fogStart * fogStart;
        var shape = span > 0f ? new Vector3(fogStart * fogStart, 1f / span, MaxHaze) : Vector3.Zero;
        Raylib.SetShaderValue(shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogShapeLocation, shape, ShaderUniformDataType.Vec3);
    }

    /// <param name="transforms">Matrices from <see cref="MeshTransform"/>; the first <paramref name="count"/> are drawn.</param>
    public void DrawInstanced(Mesh mesh, Matrix4x4[] transforms, int count, Color tint)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, transforms.Length);
        if (count == 0)
        {
            return;
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        // Blending an opaque draw only costs a read and a mix per pixel.
        var opaque = tint.A == 255;
        if (opaque) Rlgl.DisableColorBlend();
        Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        if (opaque) Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadMaterial(material);

    private static string ReadSource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Gatewatch.Desktop.Shaders." + name)
                           ?? throw new InvalidOperationException($"shader source {name} is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
