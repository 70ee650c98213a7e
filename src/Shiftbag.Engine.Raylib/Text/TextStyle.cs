using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>How a run of text looks: em size in canvas units, colour, weight, slant.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = false, bool Italic = false);
