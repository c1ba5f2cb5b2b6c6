/*
 * Compiles one shader variant for a ShaderKind and feeds its uniforms. The constructor builds the
 * program and looks up the uniform locations once. SetFrame then writes the camera-wide values,
 * and SetSurface writes the per-draw ones by running Capture and Apply back to back; the two can
 * also be called apart, to resolve values first and write them later. A negative location means
 * the variant lacks that uniform, and the Set overloads skip it.
 */
using Raylib_cs;
using RMaterial = Raylib_cs.Material;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Engine.Raylib;

/// <summary>One compiled surface kind: its Raylib shader, a Raylib material that carries it, and its uniform locations.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// GetShaderLocation returns -1 for a name the linked program does not use, which includes a
    /// uniform the GLSL compiler optimised away.
    /// </summary>
    private readonly int _color, _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fog, _time, _glitch;
    private readonly int _circleCenter, _circleMaskSize, _upgradedColor, _viewport, _showMask;

    public readonly Shader Shader;
    /// <summary>
    /// A struct whose Maps pointer refers to native memory: copies of it share the same maps, and
    /// Dispose invalidates them all.
    /// </summary>
    public RMaterial RaylibMaterial;

    public SurfaceShader(ShaderKind kind)
    {
        // GLSL wants #version before anything else, so the define follows it. Both stages get the
        // same header and so agree on the variant.
        string header = "#version 330\n" + Define(kind);
        string fragment = kind == ShaderKind.MaskComposite ? ShaderSources.MaskCompositeFragment : ShaderSources.Fragment;
        Shader = RL.LoadShaderFromMemory(header + ShaderSources.Vertex, header + fragment);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException($"The {kind} shader did not compile (see the log above).");
        // The default material brings its own allocated maps array, which this instance must free;
        // only its shader is replaced.
        RaylibMaterial = RL.LoadMaterialDefault();
        RaylibMaterial.Shader = Shader;
        _color = Location("u_Color");
        _lightDirection = Location("u_LightDirection");
        _lightColor = Location("u_LightColor");
        _ambient = Location("u_Ambient");
        _viewPosition = Location("u_ViewPosition");
        _fogColor = Location("u_FogColor");
        _fog = Location("u_Fog");
        _time = Location("u_Time");
        _glitch = Location("u_Glitch");
        _circleCenter = Location("u_CircleCenter");
        _circleMaskSize = Location("u_CircleMaskSize");
        _upgradedColor = Location("u_UpgradedColor");
        _viewport = Location("u_Viewport");
        _showMask = Location("u_ShowMask");
    }

    /// <summary>
    /// Kinds without an arm compile with no define. MaskComposite is one of them and differs by its
    /// fragment source instead.
    /// </summary>
    private static string Define(ShaderKind kind) => kind switch
    {
        ShaderKind.Ground => "#define GROUND\n",
        ShaderKind.Dome => "#define DOME\n",
        ShaderKind.Glitch => "#define GLITCH\n",
        ShaderKind.Water => "#define WATER\n",
        ShaderKind.Unlit or ShaderKind.Sprite => "#define UNLIT\n",
        _ => "",
    };

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>The per-camera values: light, fog, eye and clock.</summary>
    public void SetFrame(in FrameLighting frame)
    {
        Set(_lightDirection, frame.LightDirection);
        Set(_lightColor, frame.LightColor);
        Set(_ambient, frame.Ambient);
        Set(_viewPosition, frame.ViewPosition);
        Set(_fogColor, frame.FogColor);
        Set(_fog, frame.Fog);
        Set(_time, frame.Time);
        Set(_viewport, frame.Viewport);
    }

    /// <summary>The per-draw values, read from a renderer (its property block first) or from a material.</summary>
    public void SetSurface(Renderer? renderer, Material material) => Apply(Capture(renderer, material));

    /// <summary>Resolves the values this shader reads; the others stay zero.</summary>
    public SurfaceValues Capture(Renderer? renderer, Material material)
    {
        // Colour is resolved without a location check; Set drops it later if the uniform is
        // absent.
        var values = new SurfaceValues { Color = Vec(Resolve(renderer, material, Material.ColorProperty, Color.white)) };
        if (_glitch >= 0) values.Glitch = Resolve(renderer, material, ShaderNames.Glitch);
        if (_showMask >= 0) values.ShowMask = Resolve(renderer, material, ShaderNames.ShowMask);
        // The size location stands for the whole circle group: without it, centre and upgraded
        // colour are not resolved either, and Apply returns before writing them.
        if (_circleMaskSize >= 0)
        {
            values.CircleMaskSize = Resolve(renderer, material, ShaderNames.CircleMaskSize);
            values.CircleCenter = Vec(Resolve(renderer, material, ShaderNames.CircleCenter, Color.clear));
            values.UpgradedColor = Vec(Resolve(renderer, material, ShaderNames.UpgradedColor, Color.white));
        }
        return values;
    }

    /// <summary>
    /// Pass values captured by a shader with the same uniforms. A field that Capture skipped is
    /// zero, and would be written as zero to a shader that does have the uniform.
    /// </summary>
    public void Apply(in SurfaceValues values)
    {
        Set(_color, values.Color);
        Set(_glitch, values.Glitch);
        Set(_showMask, values.ShowMask);
        if (_circleMaskSize < 0) return;
        Set(_circleMaskSize, values.CircleMaskSize);
        Set(_circleCenter, values.CircleCenter);
        Set(_upgradedColor, values.UpgradedColor);
    }

    /// <summary>The composition's pictures; DrawMesh binds the first three material maps to texture0..texture2.</summary>
    public void SetPictures(RTexture mask, RTexture main, RTexture second)
    {
        // Writes go through the native maps pointer and stay until the next call. The textures
        // remain the caller's: Dispose frees the maps array but does not unload them.
        RaylibMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = mask;
        RaylibMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = main;
        RaylibMaterial.Maps[(int)MaterialMapIndex.Normal].Texture = second;
    }

    /// <summary>
    /// With a renderer, its own lookup decides and the material argument is ignored. Without one,
    /// the fallback applies only if the material lacks the property, so a missing colour property
    /// gives white.
    /// </summary>
    private static Color Resolve(Renderer? renderer, Material material, string name, Color fallback) =>
        renderer is not null ? renderer.ResolveColor(name, fallback) : material.HasProperty(name) ? material.GetColor(name) : fallback;

    /// <summary>
    /// A null renderer makes the left side null, which sends the lookup to the material. Unlike the
    /// colour overload, there is no fallback to pass.
    /// </summary>
    private static float Resolve(Renderer? renderer, Material material, string name) =>
        renderer?.ResolveFloat(name) ?? material.GetFloat(name);

    private static NVector4 Vec(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// The by-value parameter lives on the stack, so its address can be taken without pinning.
    /// </summary>
    private void Set(int location, float value)
    {
        if (location >= 0) RL.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    private void Set(int location, NVector3 value)
    {
        if (location >= 0) RL.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    private void Set(int location, NVector4 value)
    {
        if (location >= 0) RL.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material shares the shader; free its maps without unloading the shader twice.
        RL.MemFree(RaylibMaterial.Maps);
        RL.UnloadShader(Shader);
    }
}
