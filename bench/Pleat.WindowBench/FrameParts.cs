namespace Pleat.WindowBench;

/// <summary>
/// One frame in two halves: building and submitting it on the CPU, then presenting it, where
/// the driver finishes drawing (under a virtual screen, its software rasteriser) and swaps.
/// </summary>
internal readonly record struct FrameParts(Action Build, Action Present);
