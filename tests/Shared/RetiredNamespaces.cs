// Test files written while the screen driver lived in its own project open it with
// "using Shiftbag.Engine.Testing;". The driver and the scenario dialect are the engine's now (namespace
// Shiftbag.Engine), so the old namespace is kept here, empty and for tests only, until no file names it.
namespace Shiftbag.Engine.Testing;
