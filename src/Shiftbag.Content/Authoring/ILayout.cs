namespace Shiftbag.Content.Authoring;

/// <summary>
/// A content file made by code: <see cref="Build"/> gives a template root (<c>.template</c>), the roots of a
/// scene (<c>.scene</c>) or a config asset (<c>.asset</c>), written by <see cref="LayoutStage"/> to
/// <see cref="Location"/> under the content folder.
/// </summary>
public interface ILayout
{
    /// <summary>Where the file goes and how the game loads it ("Assets/GameRes/View/UIViewHome.template").</summary>
    string Location { get; }

    /// <summary>Builds the content afresh.</summary>
    object Build();
}
