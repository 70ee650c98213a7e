using System.Runtime.CompilerServices;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color; inside this namespace the name means Raylib's
using Color = Raylib_cs.Color;

/// <summary>
/// Draws the UI: builds the engine's draw list every frame and paints it in order — meshes as batched quads
/// through the texture cache, labels through text layouts kept until the label changes, carets, and masks as
/// scissor rectangles. A steady frame allocates nothing.
/// </summary>
public sealed partial class WidgetRenderer : ICanvasRenderer
{
    private static readonly ConditionalWeakTable<Texture, EngineTextureSource>.CreateValueCallback _adapt = static t => new EngineTextureSource(t);

    private readonly DrawList _list = new();

    // what the n-th mesh of the last frame was made into; a steady UI finds its meshes at the same places
    private MeshSlot[] _meshes = new MeshSlot[64];
    private int _meshesUsed;

    // one cache source per engine texture, gone with the texture
    private readonly ConditionalWeakTable<Texture, EngineTextureSource> _textures = new();

    /// <summary>The commands of the last frame drawn.</summary>
    public DrawList DrawList => _list;

    /// <inheritdoc />
    public void Draw(CanvasPainter painter)
    {
        _list.Build();
        var commands = _list.Commands;
        var meshes = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Mesh:
                    DrawMesh(painter, c, meshes++);
                    break;
                case DrawCommandKind.Text:
                    DrawText(painter, c);
                    break;
                case DrawCommandKind.PushClip:
                    painter.PushClip(new CanvasRect(c.Clip.X, c.Clip.Y, c.Clip.Width, c.Clip.Height));
                    break;
                case DrawCommandKind.PopClip:
                    painter.PopClip();
                    break;
            }
        }

        ForgetMeshesFrom(meshes);
    }

    private void DrawMesh(CanvasPainter painter, in DrawCommand c, int index)
    {
        if (index == _meshes.Length)
        {
            Array.Resize(ref _meshes, _meshes.Length * 2);
        }

        ref var slot = ref _meshes[index];
        slot.Quads ??= new MeshQuads();
        if (c.Texture == null)
        {
            slot.Texture = null;
            slot.Source = null;
        }
        else if (!ReferenceEquals(slot.Texture, c.Texture))
        {
            slot.Texture = c.Texture;
            slot.Source = _textures.GetValue(c.Texture, _adapt);
        }

        painter.DrawMesh(slot.Source, _list.VerticesOf(c), ToColor(c.Color), c.Source, c.MeshVersion, slot.Quads);
    }

    // slots not used this frame let go of their widgets and textures
    private void ForgetMeshesFrom(int used)
    {
        for (var i = used; i < _meshesUsed; i++)
        {
            _meshes[i].Texture = null;
            _meshes[i].Source = null;
            _meshes[i].Quads?.Forget();
        }

        _meshesUsed = used;
    }

    /// <summary>An engine colour (floats, possibly out of range) as bytes.</summary>
    internal static Color ToColor(Shiftbag.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float value) => float.IsNaN(value) ? (byte)0 : (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    private struct MeshSlot
    {
        public Texture? Texture;
        public EngineTextureSource? Source;
        public MeshQuads? Quads;
    }
}
