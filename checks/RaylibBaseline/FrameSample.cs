namespace Trevak.Checks.RaylibBaseline;

/// <summary>One frame drawn both ways: the room the worker was in, what was drawn (meshes, and the game's draw calls for them), and each way's time.</summary>
internal readonly record struct FrameSample(int Room, int Meshes, int DrawCalls, int Triangles, double UpdateMs, double GameMs, double RawMs);
