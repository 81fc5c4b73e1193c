using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's shared machines and its camera rigs, built once and handed to every level on its site
/// (<c>site.fleet.loader.Drive(site)</c>). A level that needs a machine of its own (a crane, the pump) builds that
/// unit on its site; the shared ones are only driven or parked there.
/// </summary>
public sealed class Fleet
{
    public required CameraRigs cameras;
    public required ExcavatorUnit excavator;
    public required MixerUnit mixer;
    public required MobileCraneUnit mobileCrane;
    public required FrontLoaderUnit loader;
    public required ForkliftUnit forklift;
    /// <summary>The machines' deck, the driving pad and the controls card, once the play panels are built.</summary>
    public MachineControlsPanels controls { get; private set; } = null!;

    public static Fleet Build(Scene scene, Transform world)
    {
        var cameras = CameraRigs.Build(scene, world);
        return new Fleet
        {
            cameras = cameras,
            excavator = ExcavatorUnit.Build(scene, world, cameras),
            mixer = MixerUnit.Build(scene, world, cameras),
            mobileCrane = MobileCraneUnit.Build(scene, world),
            loader = FrontLoaderUnit.Build(scene, world, cameras),
            forklift = ForkliftUnit.Build(scene, world, cameras),
        };
    }

    /// <summary>
    /// Fits every machine's panel into the play panels' deck and lists it on the controls card (the excavator's
    /// block first, then the driving pad's it shares with the others), then ties the hand-overs between machines.
    /// </summary>
    public void FitPanels(Scene scene, MachineControlsPanels controls)
    {
        this.controls = controls;
        excavator.FitPanel(scene, controls);
        controls.AddDriveSection();
        mobileCrane.FitPanel(scene, controls);
        mixer.FitPanel(scene, controls);
        loader.FitPanel(scene, controls);
        forklift.FitPanel(scene, controls);
        TieHandOvers();
    }

    /// <summary>
    /// The hand-overs every level shares: the loader to the excavator and the forklift, the forklift to the loader,
    /// the mixer to the forklift, the truck to the mobile crane. What differs between levels (poses, the mixer's
    /// crane) each level points as it switches on.
    /// </summary>
    void TieHandOvers()
    {
        var (l, jack, m) = (loader.loader, forklift.jack, mixer.mixer);
        l.excvator = excavator.excavator.gameObject;
        l.excvatorControls = excavator.excavator.operatingControls;
        l.forkLifter = jack.gameObject;
        l.forkLifterControls = jack.forkLifterControl;
        jack.loader = l.gameObject;
        jack.loaderPlacePos = l.transform.FindDeep("loaderPlacePos")?.gameObject;
        m.forkLifter = jack.gameObject;
        m.forkLifterContrls = jack.forkLifterControl;
        mobileCrane.truck.mobileCrane = mobileCrane.crane.gameObject;
        mobileCrane.truck.mobileCranControls = mobileCrane.panel;
    }
}
