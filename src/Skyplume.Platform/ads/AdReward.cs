/*
 * Carries what a rewarded video grants when watched to its end.
 */
namespace Skyplume.Platform;

public readonly record struct AdReward(string Type, double Amount);
