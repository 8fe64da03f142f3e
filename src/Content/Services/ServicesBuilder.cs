using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Services;

/// <summary>
/// The online services of the start-up scene: the event log, the analytics and remote-configuration front, the
/// services' debug log, the attribution set-up, and the consent service with its form.
/// </summary>
public static class ServicesBuilder
{
    /// <summary>Builds the services' objects; the event log comes first so that nothing the others record is lost.</summary>
    public static void Build()
    {
        new GameObject("Analytics").AddComponent<AnalyticsRecorder>();
        new GameObject("Log Manager").AddComponent<LogManager>();
        new GameObject("SolarEngine Setup").AddComponent<SolarEngineSetup>();
        new GameObject("Firebase Manager").AddComponent<FirebaseManager>();
        new GameObject("UMP").AddComponent(new UMP { consentForm = ConsentDialogBuilder.Build() });
    }
}
