namespace Trevak.Checks.RaylibBaseline;

/// <summary>One frame drawn both ways: the room the worker was in, what was drawn, and each way's time.</summary>
internal readonly record struct FrameSample(int Room, int DrawCalls, int Triangles, double UpdateMs, double GameMs, double RawMs);
