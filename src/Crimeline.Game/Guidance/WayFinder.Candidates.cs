using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Game.Guidance;

/// <summary>The nearest of several candidates by the way there, each one's way onto the walks measured once.</summary>
public sealed partial class WayFinder
{
    /// <summary>
    /// Of <paramref name="candidates"/>, the live one (as <paramref name="isLive"/> says) nearest the player by the
    /// way's length; candidates the ground does not join to the walks are never picked. <paramref name="current"/>
    /// is kept unless another is clearly nearer, so the marker does not flicker between two of a pair. Before the
    /// ways of all live candidates are measured, only those already measured count; with none of them reachable
    /// yet, the straight line to those not known to lie off the ground decides.
    /// </summary>
    public GameObject? Nearest(IReadOnlyList<GameObject> candidates, Func<GameObject, bool> isLive, GameObject? current)
    {
        var started = FrameProfile.Start();
        var nearest = Pick(candidates, isLive, current);
        FrameProfile.Stop(ProfileSection, started);
        return nearest;
    }

    private GameObject? Pick(IReadOnlyList<GameObject> candidates, Func<GameObject, bool> isLive, GameObject? current)
    {
        if (GuidanceFocus.Of(Scene, Player) is not { } focus || Planner() is not { } planner) return null;
        StartFrame();
        var here = focus.Position;
        MeasureNearestFirst(planner, candidates, isLive, here);
        GameObject? best = null, straightBest = null;
        float bestLength = float.PositiveInfinity, straight = float.PositiveInfinity, currentLength = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!candidate.Exists() || !isLive(candidate)) continue;
            var line = Vector3.DistanceSquared(here with { Y = 0f }, candidate.Transform.Position with { Y = 0f });
            if (!TryMeasure(planner, candidate, out var attach, out var known))
            {
                // Not measured yet: the straight line stands in for it meanwhile; known to lie off the ground: never.
                if (!known && line < straight) (straight, straightBest) = (line, candidate);
                continue;
            }
            var length = MathF.Sqrt(line) < 1.5f ? MathF.Sqrt(line) : planner.LengthVia(here, attach);
            // The way drawn goes straight over clear ground (across the street), so the pick measures it so too:
            // else one on the far sidewalk counts the walk round by the corner's crossing and loses to one farther on.
            var straightLine = MathF.Sqrt(line);
            if (straightLine < length && (straightLine < bestLength || candidate == current)) length = MathF.Min(length, planner.StraightLength(here, candidate.Transform.Position));
            if (candidate == current) currentLength = length;
            if (length < bestLength) (bestLength, best) = (length, candidate);
        }
        if (best is null) return straightBest;
        // A few metres' gain is no reason to turn the player round.
        if (currentLength < float.PositiveInfinity && currentLength <= bestLength + MathF.Max(4f, bestLength * 0.15f)) return current;
        return best;
    }

    // This frame's budget goes to the unmeasured candidates nearest in a straight line: the likeliest to win.
    private void MeasureNearestFirst(WayPlanner planner, IReadOnlyList<GameObject> candidates, Func<GameObject, bool> isLive, Vector3 here)
    {
        while (_measuredThisFrame < MeasuresPerFrame)
        {
            GameObject? nearest = null;
            var best = float.MaxValue;
            for (var i = 0; i < candidates.Count; i++)
            {
                var candidate = candidates[i];
                if (!candidate.Exists() || _measured.ContainsKey(candidate) || !isLive(candidate)) continue;
                var line = Vector3.DistanceSquared(here, candidate.Transform.Position);
                if (line < best) (best, nearest) = (line, candidate);
            }
            if (nearest is null) return;
            TryMeasure(planner, nearest, out _, out _);
        }
    }

    /// <summary>
    /// Measures a few of <paramref name="candidates"/>' ways onto the walks ahead of need (a level's cash before the
    /// robbery lets it out), so the first pick among them already knows them all.
    /// </summary>
    public void Prepare(IReadOnlyList<GameObject> candidates)
    {
        if (Planner() is not { } planner) return;
        var started = FrameProfile.Start();
        StartFrame();
        for (var i = 0; i < candidates.Count && _measuredThisFrame < MeasuresPerFrame; i++)
            if (candidates[i].Exists() && !_measured.ContainsKey(candidates[i])) TryMeasure(planner, candidates[i], out _, out _);
        FrameProfile.Stop(ProfileSection, started);
    }

    // A candidate's way onto the walks, measured once and again after it moved off; a few new ones a frame.
    // False with known unset for one not measured yet, with known set for one off the ground.
    private bool TryMeasure(WayPlanner planner, GameObject candidate, out WayPlanner.Attach attach, out bool known)
    {
        var at = candidate.Transform.Position;
        if (_measured.TryGetValue(candidate, out var measured))
        {
            var moved = Vector3.DistanceSquared(measured.At, at) > TargetMoves * TargetMoves;
            if (!moved || _measuredThisFrame >= MeasuresPerFrame)
            {
                attach = measured.Attach;
                known = true;
                return attach.Reached;
            }
        }
        else if (_measuredThisFrame >= MeasuresPerFrame)
        {
            attach = default;
            known = false;
            return false;
        }
        _measuredThisFrame++;
        var started = FrameProfile.Start();
        attach = planner.AttachOf(at);
        FrameProfile.Stop("guidance ways measure", started);
        _measured[candidate] = new Measured(at, attach);
        known = true;
        return attach.Reached;
    }
}
