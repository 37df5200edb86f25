using System.Numerics;

namespace Buzzlight.LevelTool;

/// <summary>A tap of a run, at the time a desktop script would feed it, on a point of the world.</summary>
internal readonly record struct ScriptTap(double Seconds, Vector2 World);
