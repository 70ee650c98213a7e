namespace Shiftbag.Engine;

/// <summary>
/// The vertices a graphic made last, with what they were made from: while that stays the same the graphic copies
/// them into the draw list instead of making them again, and the command keeps the same mesh version, so a
/// renderer may keep what it made of them too.
/// </summary>
internal sealed class MeshCache<TKey>
    where TKey : struct, IEquatable<TKey>
{
    private UIVertex[] _vertices = Array.Empty<UIVertex>();
    private int _count;
    private TKey _key;
    private int _version;

    /// <summary>Adds the kept vertices to the open mesh when they were made from <paramref name="key"/>.</summary>
    public bool TryReplay(DrawList list, in TKey key)
    {
        if (_version == 0 || !_key.Equals(key))
        {
            return false;
        }

        list.AddMeshVertices(_vertices.AsSpan(0, _count), _version);
        return true;
    }

    /// <summary>Keeps the vertices just made for the open mesh, made from <paramref name="key"/>.</summary>
    public void Keep(DrawList list, in TKey key)
    {
        var made = list.OpenMeshVertices;
        if (_vertices.Length < made.Length)
        {
            _vertices = new UIVertex[Math.Max(made.Length, _vertices.Length * 2)];
        }

        made.CopyTo(_vertices);
        _count = made.Length;
        _key = key;
        _version = DrawList.NextMeshVersion();
        list.SetMeshVersion(_version);
    }
}
