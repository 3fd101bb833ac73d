/*
 * Keeps model pictures as textures keyed by sprite and exact size, and owns them until eviction or
 * Dispose. Painter calls TryGet, which stamps a picture with the current frame, and Take only
 * after a miss, because adding a key twice throws. Eviction happens in BeginFrame alone, before
 * the new frame queues any quads.
 */
using LuckyVolley.Desktop.World;
using LuckyVolley.Platform.Graphics;
using Raylib_cs;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Pictures of models, taken once for each size. Over budget, those longest unused go first.</summary>
internal sealed class SnapshotCache(WorldRenderer world) : IDisposable
{
    /// <summary>How many viewports full of pictures are kept.</summary>
    private const int BudgetInViewports = 4;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), (Texture2D Texture, long Used)> _taken = [];
    private long _frame;
    private long _pixels;

    public void BeginFrame(Vector2 viewportSize)
    {
        _frame++;
        while (_pixels > BudgetInViewports * viewportSize.X * viewportSize.Y)
        {
            var (key, (texture, used)) = _taken.MinBy(static entry => entry.Value.Used);
            // The frame count has just gone up, so this spares pictures used in the last frame,
            // even over budget; otherwise a crowded screen would retake them every frame.
            if (used >= _frame - 1)
                return;

            _taken.Remove(key);
            _pixels -= key.Width * key.Height;
            Raylib.UnloadTexture(texture);
        }
    }

    public bool TryGet(Sprite sprite, int width, int height, out Texture2D texture)
    {
        bool found = _taken.TryGetValue((sprite, width, height), out var entry);
        if (found)
            _taken[(sprite, width, height)] = (entry.Texture, _frame);
        texture = entry.Texture;
        return found;
    }

    public Texture2D Take(Sprite sprite, int width, int height)
    {
        var texture = world.Snapshot(sprite.Stage!(), width, height);
        _taken.Add((sprite, width, height), (texture, _frame));
        _pixels += width * height;
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _taken.Values)
            Raylib.UnloadTexture(texture);
    }
}
