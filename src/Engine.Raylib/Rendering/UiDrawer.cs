using System.Numerics;
using Quenmar.Engine.Ui;
using Raylib_cs;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Draws the interface after every camera: the engine builds the frame's quads in window pixels (bottom-left origin,
/// y up) and their batches headless (<see cref="UiDraw"/>); this uploads their textures through <see cref="GpuAssets"/>
/// and sends the quads to rlgl, one batch per texture and clip, with a scissor for clipped batches. raylib's screen is
/// top-down, so y becomes height − y here, and texture rows of a picture are stored top first, so v becomes 1 − v
/// (a render target is stored bottom-up and keeps its v). Quads go in chunks that fit rlgl's vertex buffer, so a big
/// frame flushes as it goes; nothing is allocated per frame.
/// </summary>
internal static class UiDrawer
{
    /// <summary>Quads sent between two checks of rlgl's vertex buffer (its default holds 8192 quads).</summary>
    private const int ChunkQuads = 1024;

    /// <summary>Draws this frame's interface; <paramref name="renderScale"/> is framebuffer pixels per window pixel.
    /// Between its layers, before the first widget of each of <paramref name="splitDepths"/> (ascending) or more,
    /// <paramref name="drawBetween"/> is called with that depth's index (after its last one when nothing is higher); it
    /// may change any GL state, which is set again for the widgets after it.</summary>
    public static void Draw(GpuAssets assets, int screenHeight, Vector2 renderScale, ReadOnlySpan<int> splitDepths, Action<int> drawBetween)
    {
        var frame = UiDraw.Build(splitDepths);
        var batches = frame.batches;
        var splits = frame.splits;
        var nextSplit = 0;
        var vertices = frame.vertices;
        var scissorOn = false;
        var scissor = default(UiBatch);
        BeginInterface();
        for (var bi = 0; bi < batches.Count; bi++)
        {
            if (nextSplit < splits.Count && splits[nextSplit] == bi)
            {
                scissorOn = DrawBetween(splits, ref nextSplit, bi, scissorOn, drawBetween);
                BeginInterface();
            }
            var batch = batches[bi];
            if (batch.texture.isDestroyed)
            {
                continue;
            }
            var (texture, bottomUp) = assets.Texture(batch.texture);
            if (texture.Id == 0)
            {
                continue;
            }
            if (batch.clipped != scissorOn || (batch.clipped && !SameClip(batch, scissor)))
            {
                Rlgl.DrawRenderBatchActive();
                if (batch.clipped)
                {
                    var x = (int)MathF.Round(batch.clipX * renderScale.X);
                    var y = (int)MathF.Round(batch.clipY * renderScale.Y);
                    var w = (int)MathF.Round((batch.clipX + batch.clipWidth) * renderScale.X) - x;
                    var h = (int)MathF.Round((batch.clipY + batch.clipHeight) * renderScale.Y) - y;
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(x, y, Math.Max(0, w), Math.Max(0, h));
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }
                scissorOn = batch.clipped;
                scissor = batch;
            }
            Rlgl.SetTexture(texture.Id);
            // Every colour, white included, is a valid packed value, so a flag says whether one was sent yet.
            var lastColour = 0u;
            var colourSent = false;
            var end = batch.firstVertex + batch.vertexCount;
            for (var start = batch.firstVertex; start < end; start += ChunkQuads * 4)
            {
                var stop = Math.Min(end, start + (ChunkQuads * 4));
                Rlgl.CheckRenderBatchLimit(stop - start);
                Rlgl.Begin(DrawMode.Quads);
                for (var i = start; i < stop; i++)
                {
                    ref readonly var v = ref vertices[i];
                    var colour = v.r | ((uint)v.g << 8) | ((uint)v.b << 16) | ((uint)v.a << 24);
                    if (!colourSent || colour != lastColour)
                    {
                        colourSent = true;
                        Rlgl.Color4ub(v.r, v.g, v.b, v.a);
                        lastColour = colour;
                    }
                    Rlgl.TexCoord2f(v.u, bottomUp ? v.v : 1f - v.v);
                    Rlgl.Vertex2f(v.x, screenHeight - v.y);
                }
                Rlgl.End();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (scissorOn)
        {
            Rlgl.DisableScissorTest();
        }
        Rlgl.EnableBackfaceCulling();
        if (nextSplit < splits.Count)
        {
            DrawBetween(splits, ref nextSplit, batches.Count, false, drawBetween);
        }
    }

    private static void BeginInterface()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Flushes what the interface drew so far and calls <paramref name="drawBetween"/> for every split that
    /// falls before batch <paramref name="batch"/>; returns the scissor state after it (off).</summary>
    private static bool DrawBetween(List<int> splits, ref int nextSplit, int batch, bool scissorOn, Action<int> drawBetween)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (scissorOn)
        {
            Rlgl.DisableScissorTest();
        }
        while (nextSplit < splits.Count && splits[nextSplit] == batch)
        {
            drawBetween(nextSplit);
            nextSplit++;
        }
        return false;
    }

    private static bool SameClip(in UiBatch a, in UiBatch b) =>
        a.clipX == b.clipX && a.clipY == b.clipY && a.clipWidth == b.clipWidth && a.clipHeight == b.clipHeight;
}
