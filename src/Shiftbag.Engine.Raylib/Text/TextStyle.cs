using Raylib_cs;

namespace Shiftbag.Engine.RaylibBackend;

// the engine has its own Color and Image; inside its namespace these names mean Raylib's
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>How a run of text looks: em size in canvas units, colour, weight, slant.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = false, bool Italic = false);
