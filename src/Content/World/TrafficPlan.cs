namespace Estrada.Content.World;

/// <summary>
/// How a loop's computer cars drive: how many, their speed cap (0 for none), the speed they slow to for the
/// corners, how close a waypoint counts as passed (the driver aims this far ahead, m) and where round the loop
/// the first car starts (a share of the loop).
/// </summary>
public sealed record TrafficPlan(int Cars, float CruiseSpeed, float CornerSpeed, int PassRadius, float StartShare);
