/*
 * Tells how the check in AnalyticsService.CheckAndFixDependenciesAsync ended: available, or one of
 * three kinds of unavailable.
 */
namespace Taiga.Platform;

public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}
