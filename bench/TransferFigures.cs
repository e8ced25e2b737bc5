namespace Bench;

/// <summary>One measured download: its duration and how much resident memory grew meanwhile.</summary>
public sealed record TransferFigures(double Seconds, double GrowthMb);
