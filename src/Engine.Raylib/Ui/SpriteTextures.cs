/*
 * Keeps one GPU texture per sprite together with the sprite version it was filled from. TryGet
 * returns the cached texture while the versions agree, and otherwise uploads the pixels again into
 * the same texture, creating it first if needed. Entries stay until Dispose, which needs the
 * window still open.
 */
using Hoofbeat.Engine.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RaylibImage = Raylib_cs.Image;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>GPU textures of sprites, uploaded on first draw and again when a sprite's pixels change.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = [];

    /// <summary>The sprite's texture, or false for a sprite without pixels.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!sprite.HasPixels)
        {
            texture = default;
            return false;
        }

        if (_textures.TryGetValue(sprite, out (Texture2D Texture, int Version) entry) && entry.Version == sprite.Version)
        {
            texture = entry.Texture;
            return true;
        }

        // A failed lookup leaves entry at its default, so Id 0 means no texture exists yet; a
        // stale entry keeps its Id and skips the creation.
        if (entry.Texture.Id == 0)
        {
            // The blank image merely sets the texture's size and four-byte pixel format; the real
            // pixels follow through UpdateTexture.
            RaylibImage blank = RaylibApi.GenImageColor(sprite.Width, sprite.Height, Color.Blank);
            entry.Texture = RaylibApi.LoadTextureFromImage(blank);
            RaylibApi.UnloadImage(blank);
            RaylibApi.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        }

        RaylibApi.UpdateTexture(entry.Texture, sprite.Pixels);
        _textures[sprite] = (entry.Texture, sprite.Version);
        texture = entry.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach ((Texture2D texture, int _) in _textures.Values)
        {
            RaylibApi.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
