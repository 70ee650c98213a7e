using System.Numerics;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The runs of one submission (a mesh, or single quads of one texture in a row, with the box around their corners)
/// and the order they are drawn in: a run joins the earliest group of its texture after the last group holding a run
/// it overlaps, else opens a group at the end; each group is one draw call. Quads that share no pixel may be drawn in
/// either order, so every pixel still sees its quads in the order they came, and items drawn one after another from
/// two textures (a frame from a shared page, an icon from an atlas) take one call per texture instead of one per item.
/// </summary>
internal sealed class QuadRuns
{
    private Run[] _runs = new Run[64];
    private int _runCount;
    private Group[] _groups = new Group[16];
    private int _groupCount;

    /// <summary>Runs written since <see cref="Clear"/>.</summary>
    public int RunCount => _runCount;

    /// <summary>Groups made by the last <see cref="Arrange"/>.</summary>
    public int GroupCount => _groupCount;

    public void Clear()
    {
        _runCount = 0;
        _groupCount = 0;
    }

    /// <summary>
    /// Adds quad <paramref name="quad"/> with corners a-b-c-d: to the last run when that is a run of single quads of
    /// the same texture ending just before it, else as a run of its own.
    /// </summary>
    public void AddQuad(uint texture, int quad, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (_runCount == 0 || _runs[_runCount - 1] is not { Single: true } last || last.Texture != texture || last.End != quad)
        {
            Open(texture, quad, single: true);
        }

        ref var run = ref _runs[_runCount - 1];
        run.Bounds = run.Bounds.Include(a).Include(b).Include(c).Include(d);
        run.End = quad + 1;
    }

    /// <summary>Adds <paramref name="count"/> quads from <paramref name="start"/> as a run of their own, within <paramref name="bounds"/>.</summary>
    public void AddRun(uint texture, int start, int count, QuadBox bounds)
    {
        Open(texture, start, single: false);
        ref var run = ref _runs[_runCount - 1];
        run.Bounds = bounds;
        run.End = start + count;
    }

    /// <summary>Puts the runs into groups; returns how many.</summary>
    public int Arrange()
    {
        _groupCount = 0;
        for (var r = 0; r < _runCount; r++)
        {
            ref var run = ref _runs[r];
            run.Next = -1;
            var target = -1;
            for (var g = _groupCount - 1; g >= 0; g--)
            {
                if (_groups[g].Texture == run.Texture)
                {
                    target = g;
                }

                if (OverlapsAny(run.Bounds, _groups[g]))
                {
                    break;
                }
            }

            if (target < 0)
            {
                if (_groupCount == _groups.Length)
                {
                    Array.Resize(ref _groups, _groups.Length * 2);
                }

                _groups[_groupCount++] = new Group(run.Texture, r, run.End - run.Start, run.Bounds);
                continue;
            }

            ref var joined = ref _groups[target];
            _runs[joined.Last].Next = r;
            joined.Last = r;
            joined.Quads += run.End - run.Start;
            joined.Bounds = joined.Bounds.Union(run.Bounds);
        }

        return _groupCount;
    }

    /// <summary>The texture group <paramref name="group"/> draws from.</summary>
    public uint GroupTexture(int group) => _groups[group].Texture;

    /// <summary>The quads group <paramref name="group"/> draws.</summary>
    public int GroupQuads(int group) => _groups[group].Quads;

    /// <summary>The quads in the order they are drawn, group by group, into <paramref name="order"/>.</summary>
    public void WriteOrder(Span<int> order)
    {
        var at = 0;
        for (var g = 0; g < _groupCount; g++)
        {
            for (var m = _groups[g].First; m >= 0; m = _runs[m].Next)
            {
                for (var k = _runs[m].Start; k < _runs[m].End; k++)
                {
                    order[at++] = k;
                }
            }
        }
    }

    private void Open(uint texture, int start, bool single)
    {
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
        }

        _runs[_runCount++] = new Run { Texture = texture, Single = single, Start = start, End = start, Bounds = QuadBox.Empty, Next = -1 };
    }

    private bool OverlapsAny(in QuadBox box, in Group group)
    {
        if (!box.Overlaps(group.Bounds))
        {
            return false;
        }

        for (var m = group.First; m >= 0; m = _runs[m].Next)
        {
            if (box.Overlaps(_runs[m].Bounds))
            {
                return true;
            }
        }

        return false;
    }

    private struct Run
    {
        public uint Texture;
        public bool Single;
        public int Start;
        public int End;
        public QuadBox Bounds;

        // the next run of the same group, -1 for none
        public int Next;
    }

    private struct Group(uint texture, int first, int quads, QuadBox bounds)
    {
        public readonly uint Texture = texture;
        public readonly int First = first;
        public int Last = first;
        public int Quads = quads;
        public QuadBox Bounds = bounds;
    }
}
