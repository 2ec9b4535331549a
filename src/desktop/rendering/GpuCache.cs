// The GPU copies of the platform's meshes and textures, made on first draw and kept until the renderer
// closes; a texture is uploaded again only when its version changes.
using System.Numerics;
using Raylib_cs;
using PlatformMesh = Stillhouse.Platform.Rendering.Mesh;
using PlatformTexture = Stillhouse.Platform.Rendering.Texture;

namespace Stillhouse.Desktop.Rendering;

/// <summary>
/// Uploads meshes and textures to the GPU on first use and keeps them until the renderer closes, so a
/// steady frame uploads and allocates nothing.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private readonly Dictionary<PlatformMesh, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformTexture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformMesh, int> _sides = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformTexture, (bool Opaque, int Version)> _opaque = new(ReferenceEqualityComparer.Instance);

    /// <summary>True when every pixel of the texture is fully opaque, checked again when its version changes.</summary>
    public bool IsOpaque(PlatformTexture texture)
    {
        if (_opaque.TryGetValue(texture, out var known) && known.Version == texture.Version)
        {
            return known.Opaque;
        }

        var pixels = texture.Pixels;
        var opaque = true;
        for (var i = 3; i < pixels.Length && opaque; i += 4)
        {
            opaque = pixels[i] == 255;
        }

        _opaque[texture] = (opaque, texture.Version);
        return opaque;
    }

    /// <summary>Whether a mesh's back faces may be culled, worked out once (see <see cref="MeshSides"/>).</summary>
    public int Sides(PlatformMesh mesh)
    {
        if (!_sides.TryGetValue(mesh, out var sides))
        {
            sides = MeshSides.Of(mesh);
            _sides[mesh] = sides;
        }

        return sides;
    }

    public Mesh Mesh(PlatformMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded))
        {
            return uploaded;
        }

        uploaded = UploadMesh(mesh);
        _meshes[mesh] = uploaded;
        return uploaded;
    }

    /// <summary>Frees the GPU copy of a mesh that will not be drawn again (a replaced batch).</summary>
    public void Release(PlatformMesh mesh)
    {
        _sides.Remove(mesh);
        if (_meshes.Remove(mesh, out var uploaded))
        {
            Raylib.UnloadMesh(uploaded);
        }
    }

    public Texture2D Texture(PlatformTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }

        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        var uploaded = Upload(texture);
        _textures[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    /// <summary>
    /// A texture uploaded as <see cref="Texture(PlatformTexture)"/> does, with the given wrapping at its edges
    /// set once per upload: interface sprites clamp, so nine-slice edges and bar ends do not bleed across.
    /// </summary>
    public Texture2D Texture(PlatformTexture texture, TextureWrap wrap)
    {
        var fresh = !_textures.TryGetValue(texture, out var entry) || entry.Version != texture.Version;
        var uploaded = Texture(texture);
        if (fresh)
        {
            Raylib.SetTextureWrap(uploaded, wrap);
        }

        return uploaded;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var (texture, _) in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _meshes.Clear();
        _textures.Clear();
    }

    /// <summary>Copies mesh data to the GPU; the caller unloads it.</summary>
    internal static Mesh UploadMesh(PlatformMesh source)
    {
        var mesh = new Mesh(source.Positions.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe Texture2D Upload(PlatformTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (source.Smooth)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
