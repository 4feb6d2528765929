using System.Numerics;
using Hexflock.Platform.Services;
using Material = Hexflock.Platform.UI.Material;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The fragment shaders that draw images with a material, loaded once from shaders/NAME.fs in the asset folder.
/// A material's parameters become the uniforms of the same names, and every such shader also gets
/// <see cref="RectSizeUniform"/>, the image's size in its own units; texture coordinates run over the image's
/// rectangle from (0, 0) at its top-left corner to (1, 1) at its bottom-right.
/// </summary>
public sealed class MaterialShaders : IDisposable
{
    private const string RectSizeUniform = "rectSize";

    private readonly Dictionary<string, LoadedShader> _shaders = new();
    private readonly HashSet<string> _reported = new();
    private readonly ILog _log;
    private readonly Texture2D _white;

    public MaterialShaders(string assetFolder, ILog log)
    {
        _log = log;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var folder = Path.Combine(assetFolder, "shaders");
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*.fs"))
        {
            var shader = Raylib.LoadShader(null, path);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
            {
                log.Error($"shader {path} did not compile; its images are drawn plain");
                continue;
            }
            _shaders[Path.GetFileNameWithoutExtension(path)] = new LoadedShader(shader);
        }
    }

    /// <summary>
    /// Draws <paramref name="rect"/> through the material's shader, tinted by <paramref name="tint"/>; false (and
    /// an error logged once) when that shader is not loaded.
    /// </summary>
    public bool TryDraw(Material material, PictureRect rect, Vector2 localSize, Color tint)
    {
        if (!_shaders.TryGetValue(material.Shader, out var loaded))
        {
            if (_reported.Add(material.Shader)) _log.Error($"no shader '{material.Shader}' is loaded; drawing its images plain");
            return false;
        }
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
        foreach (var loaded in _shaders.Values) Raylib.UnloadShader(loaded.Shader);
        _shaders.Clear();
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
