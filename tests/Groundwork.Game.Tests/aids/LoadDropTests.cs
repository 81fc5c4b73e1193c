using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A carrier tagged "Loader" driven through a drop-off zone with a crate riding ahead of it.</summary>
public class LoadDropTests
{
    sealed class Yard
    {
        public readonly HeadlessHost host;
        public readonly Scene scene;
        public GameObject carrier = null!, crate = null!;
        public LoadDrop drop = null!;
        public CallCounter counter = null!;

        public Yard(bool crateOnCarrier = true)
        {
            (host, scene) = SmallScene.New(s =>
            {
                SmallScene.Ground(s);
                carrier = s.CreateObject("Loader");
                carrier.tag = PalletJack.LoaderName;
                carrier.transform.position = new Vector3(0f, 0.8f, -12f);
                carrier.AddComponent<BoxCollider>().size = new Vector3(2.4f, 1.6f, 4f);
                carrier.AddComponent<Rigidbody>().isKinematic = true;

                // Riding in the bucket ahead of the carrier, as the forklift leaves it: box off, still "PickAble".
                crate = PalletLoad.Build(s, "boltCrate", carrier.transform, Vector3.Zero);
                crate.transform.localPosition = new Vector3(0f, 0.4f, 3f);
                crate.GetComponent<BoxCollider>()!.enabled = false;
                if (!crateOnCarrier) crate.transform.SetParent(null, true);

                var zone = s.CreateObject("dropOff");
                var volume = zone.AddComponent<BoxCollider>();
                volume.isTrigger = true;
                volume.center = new Vector3(0f, 1f, 0f);
                volume.size = new Vector3(8f, 2f, 8f);
                drop = zone.AddComponent<LoadDrop>();
                drop.load = crate;
                counter = zone.AddComponent<CallCounter>();
                drop.released.AddCall(counter, c => c.Hit());
            });
            host.Step();
        }

        /// <summary>Moves the carrier forward to <paramref name="z"/> a little at a time, as driving would.</summary>
        public void CarrierTo(float z)
        {
            var p = carrier.transform.position;
            float step = MathF.Sign(z - p.Z) * 0.1f;
            while (MathF.Abs(z - carrier.transform.position.Z) > 0.05f)
            {
                carrier.transform.position += new Vector3(0f, 0f, step);
                host.Step();
            }
            host.Step(2);
        }
    }

    [Fact]
    public void TheCrateIsLetGoOnceItIsOverTheMiddleAndCountsOnce()
    {
        var yard = new Yard();
        // The carrier's nose is in the zone but the crate is not yet over its middle.
        yard.CarrierTo(-5.6f);
        Assert.Equal(0, yard.counter.calls);
        Assert.Same(yard.carrier.transform, yard.crate.transform.parent);

        yard.CarrierTo(-2.5f);
        Assert.Equal(1, yard.counter.calls);
        Assert.True(yard.drop.delivered);
        Assert.False(yard.crate.transform.IsChildOf(yard.carrier.transform));
        Assert.True(yard.crate.GetComponent<BoxCollider>()!.enabled, "set down solid");
        Assert.Equal(GameObject.Untagged, yard.crate.tag);
        yard.host.RunFor(1f);
        Assert.Equal(0f, yard.crate.transform.position.Y, 0.01f);

        // Back out and in again: counted once.
        var left = yard.crate.transform.position;
        yard.CarrierTo(-14f);
        yard.CarrierTo(-3f);
        Assert.Equal(1, yard.counter.calls);
        Assert.Equal(left, yard.crate.transform.position);
    }

    [Fact]
    public void ACarrierWithoutTheCrateDeliversNothing()
    {
        var yard = new Yard(crateOnCarrier: false);
        yard.crate.transform.position = new Vector3(0f, 0f, 0f); // lying in the zone, not carried
        yard.CarrierTo(-2.5f);
        Assert.Equal(0, yard.counter.calls);
        Assert.False(yard.drop.delivered);
        Assert.Equal("PickAble", yard.crate.tag);
    }
}
