/*
 * Spends a signed distance in legs, each ending at the nearest crossed junction, at a loop's seam
 * or where the follower comes to rest. TakeJunction may replace both spline and distance, so
 * Advance reads them afresh on each pass and goes on with what is left of delta. Update and Move
 * check the spline beforehand and place the object afterwards, so event handlers raised here run
 * before that placement.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Splines;

// Travel along the spline: ends, loops and junctions. Junction points are crossed when the follower moves
// past them; the point it starts from does not count, so landing on a junction never asks twice.
public sealed partial class SplineFollower
{
    // Bounds the junction hops of one move, so selectors that hand the follower back and forth cannot hang a frame.
    private const int MaxHops = 32;

    private void Advance(float delta)
    {
        // Setting Position or Spline can leave a distance that lies off the current spline, so it
        // is brought into range before anything is compared with it.
        distance = Normalized(spline!, distance);
        bool forward = delta > 0f;
        for (int hop = 0; hop < MaxHops && delta != 0f; hop++)
        {
            var s = spline!;
            float length = s.Length;
            float target = distance + delta;
            if (TryFindCrossedJunction(s, forward, target, out int slot, out float at))
            {
                // From 8 with delta 5, a junction at 10 leaves 3; from 5 with delta -4, one at 3
                // leaves -2. The sign survives, so the direction fixed above also holds on the
                // next spline.
                delta -= at - distance;
                distance = at;
                TakeJunction(s, slot);
                continue;
            }
            if (s.Closed)
            {
                // On a loop of 10, going from 8 by 5 gives target 13, so 3 remains to travel from
                // 0. Each seam crossing uses up a hop.
                if (target > length) { delta = target - length; distance = 0f; continue; }
                if (target < 0f) { delta = target; distance = length; continue; }
                distance = target;
                IsAtEnd = false;
                return;
            }
            float end = forward ? length : 0f;
            if (forward ? target >= length : target <= 0f)
            {
                bool arrived = distance != end;
                distance = end;
                IsAtEnd = true;
                if (arrived) RaiseEndReached();
                return;
            }
            distance = target;
            IsAtEnd = false;
            return;
        }
    }

    /// <summary>
    /// Searches from distance, excluded, to target, included, and keeps the junction nearest to
    /// distance, so several crossed in one move are taken in travel order.
    /// </summary>
    private bool TryFindCrossedJunction(Spline s, bool forward, float target, out int found, out float foundAt)
    {
        found = -1;
        foundAt = 0f;
        for (int slot = 0; slot < s.JunctionCount; slot++)
        {
            int index = s.JunctionAt(slot).Index;
            // Removing points can leave a junction with an index past the end, on which
            // PointToDistance would throw.
            if (index >= s.PointCount) continue;
            float at = s.PointToDistance(index);
            if (forward)
            {
                // On a loop the first point is also the last, reached at the full length.
                if (s.Closed && index == 0) at = s.Length;
                if (at > distance && at <= target && (found < 0 || at < foundAt)) { found = slot; foundAt = at; }
            }
            else if (at < distance && at >= target && (found < 0 || at > foundAt))
            {
                found = slot;
                foundAt = at;
            }
        }
        return found >= 0;
    }

    private void TakeJunction(Spline s, int slot)
    {
        var (index, connection) = s.JunctionAt(slot);
        var selector = JunctionSelector;
        var current = connection.Find(s, index);
        // Without a selector the follower carries on along s, and JunctionPassed is not raised.
        if (selector == null || current is null) return;

        SplineControlPoint chosen;
        try
        {
            chosen = selector.SelectConnectedControlPoint(this, connection, current);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
            return;
        }
        if (chosen is null || chosen.Refers(s, index))
        {
            RaiseJunctionPassed(current);
            return;
        }
        if (!chosen.IsUsable)
        {
            EngineLog.Warning($"Follower '{Name}': junction '{connection.Name}' chose {chosen}, which is gone or has too few points; staying on spline '{s.Name}'.");
            return;
        }
        // The fields are set directly because the Spline property would also place the object and
        // clear IsAtEnd in mid-move.
        spline = chosen.Spline;
        distance = chosen.Distance;
        if (spline.Closed && distance >= spline.Length) distance = 0f;
        RaiseJunctionPassed(chosen);
    }

    private void RaiseEndReached()
    {
        var handlers = EndReached;
        if (handlers is null) return;
        // Calling handlers one by one lets the rest still run when one throws.
        foreach (Action<SplineFollower> handler in handlers.GetInvocationList())
        {
            try { handler(this); }
            catch (Exception ex) { EngineLog.Exception(ex); }
        }
    }

    private void RaiseJunctionPassed(SplineControlPoint point)
    {
        var handlers = JunctionPassed;
        if (handlers is null) return;
        foreach (Action<SplineFollower, SplineControlPoint> handler in handlers.GetInvocationList())
        {
            try { handler(this, point); }
            catch (Exception ex) { EngineLog.Exception(ex); }
        }
    }
}
