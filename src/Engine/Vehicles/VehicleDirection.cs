namespace Engine.Vehicles;

/// <summary>The gear: which way the gas drives.</summary>
public enum VehicleDirection { Forward, Reverse }
