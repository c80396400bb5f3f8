namespace Pleat.Engine.Rendering;

/// <summary>
/// Mesh renderers that hold still, merged per material and layer into one mesh in world space
/// each, so that a scene at rest costs a few draws rather than one per mesh. A renderer joins
/// its batch once it has held still for <see cref="SettleFrames"/> frames, and leaves it the
/// moment it moves, changes its mesh, material or layer, or is disabled or destroyed; a batch
/// merges its meshes again only when it is next drawn.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Frames a renderer must hold still before it is merged: what moves now and then is not merged again each time.</summary>
    public const int SettleFrames = 10;

    private readonly Dictionary<(Material Material, int Layer), MeshBatch> _batches = new();

    /// <summary>Takes a renderer out of its batch as soon as it is no longer as it was, and merges it once it has held still.</summary>
    public void Check(MeshRenderer renderer, int frame)
    {
        var pose = renderer.CurrentPose();
        if (pose != renderer.Pose)
        {
            Leave(renderer);
            renderer.Pose = pose;
            renderer.StillSince = frame;
            return;
        }
        if (renderer.Batch is null && frame - renderer.StillSince >= SettleFrames && pose.Mesh is { Triangles.Length: > 0 })
            Join(renderer, pose);
    }

    /// <summary>Takes the renderer out of its batch; it has to settle again before it is merged.</summary>
    public void Leave(MeshRenderer renderer)
    {
        renderer.Pose = default;
        if (renderer.Batch is not { } batch) return;
        renderer.Batch = null;
        batch.Remove(renderer);
        if (batch.IsEmpty) _batches.Remove(batch.Key);
    }

    private void Join(MeshRenderer renderer, MeshRenderer.DrawPose pose)
    {
        var key = (pose.Material, pose.Layer);
        if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new MeshBatch(key);
        batch.Add(renderer);
        renderer.Batch = batch;
    }
}
