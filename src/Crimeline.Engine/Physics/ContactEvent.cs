using System.Numerics;

namespace Crimeline.Engine.Physics;

internal enum ContactKind : byte { TriggerEntered, TriggerStayed, TriggerLeft, CollisionEntered }

/// <summary>One event of a step between two shapes; each side hears it with the other shape as argument.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider First, Collider Second, Vector3 FirstPoint, Vector3 SecondPoint);

/// <summary>A shape that left the world while it overlapped a trigger pair: the side that stays hears it left.</summary>
internal readonly record struct PendingLeft(Collider Remaining, Collider Gone);

/// <summary>Where a swept sphere struck a solid shape, kept until this step's events are made.</summary>
internal readonly record struct SweepHit(ulong Key, Vector3 Point);
