using System.Numerics;
using Hexflock.Platform.Services;
using Material = Hexflock.Platform.UI.Material;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The fragment shaders that draw images with a material, each loaded from shaders/NAME.fs in the asset folder the
/// first time a material asks for it (most runs never show the tutorial's mask), and kept.
/// A material's parameters become the uniforms of the same names, and every such shader also gets
/// <see cref="RectSizeUniform"/>, the image's size in its own units; texture coordinates run over the image's
/// rectangle from (0, 0) at its top-left corner to (1, 1) at its bottom-right.
/// </summary>
public sealed class MaterialShaders : IDisposable
{
    private const string RectSizeUniform = "rectSize";

    // Each shader asked for: loaded, or null when it is missing or did not compile (said once).
    private readonly Dictionary<string, LoadedShader?> _shaders = new();
    private readonly string _folder;
    private readonly ILog _log;
    private readonly Texture2D _white;

    public MaterialShaders(string assetFolder, ILog log)
    {
        _folder = Path.Combine(assetFolder, "shaders");
        _log = log;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Draws <paramref name="rect"/> through the material's shader, tinted by <paramref name="tint"/>; false (and
    /// an error logged once) when that shader is not loaded.
    /// </summary>
    public bool TryDraw(Material material, PictureRect rect, Vector2 localSize, Color tint)
    {
        if (!_shaders.TryGetValue(material.Shader, out var loaded)) _shaders[material.Shader] = loaded = Load(material.Shader);
        if (loaded is null) return false;
        var shader = loaded.Shader;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, loaded.Location(RectSizeUniform), localSize, ShaderUniformDataType.Vec2);
        foreach (var (name, value) in material.Floats)
            Raylib.SetShaderValue(shader, loaded.Location(name), value, ShaderUniformDataType.Float);
        foreach (var (name, value) in material.Vectors)
            Raylib.SetShaderValue(shader, loaded.Location(name), value, ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(_white, new Rectangle(0, 0, 1, 1), new Rectangle(rect.Anchor, rect.Size), rect.Origin, rect.Rotation, tint);
        Raylib.EndShaderMode();
        return true;
    }

    public void Dispose()
    {
        foreach (var loaded in _shaders.Values)
            if (loaded != null) Raylib.UnloadShader(loaded.Shader);
        _shaders.Clear();
    }

    private LoadedShader? Load(string name)
    {
        var path = Path.Combine(_folder, name + ".fs");
        if (!File.Exists(path))
        {
            _log.Error($"no shader '{name}' in {_folder}; drawing its images plain");
            return null;
        }
        var shader = Raylib.LoadShader(null, path);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            _log.Error($"shader {path} did not compile; its images are drawn plain");
            return null;
        }
        return new LoadedShader(shader);
    }

    /// <summary>A shader and its uniform locations by name, looked up once each (−1 for a name it does not declare).</summary>
    private sealed class LoadedShader(Shader shader)
    {
        private readonly Dictionary<string, int> _locations = new();

        public Shader Shader { get; } = shader;

        public int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var location))
                _locations[name] = location = Raylib.GetShaderLocation(Shader, name);
            return location;
        }
    }
}
