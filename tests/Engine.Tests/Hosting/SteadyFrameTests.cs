/*
 * Checks that sixty frames allocate no managed memory once a scene of twenty rising trigger
 * circles, each running an endless task, has settled.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests.Hosting;

public sealed class SteadyFrameTests : EngineFixture
{
    [Fact]
    public void A_steady_frame_with_updates_tasks_and_trigger_contacts_allocates_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("ball " + i);
            o.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            var collider = o.AddComponent<CircleCollider2D>();
            collider.IsTrigger = true;
            var mover = o.AddComponent<Mover>();
            mover.StartTask(mover.Pulse());
        }
        // Ten frames run unmeasured, so that first-time work such as starting the tasks stays out
        // of the count.
        Host.Step(10);

        Assert.Equal(0, SteadyAllocation.Bytes(() => Host.Step(60)));
    }

    public sealed class Mover : Component
    {
        /// <summary>
        /// Created once per mover and yielded again on each turn of the loop, so Pulse makes no new
        /// wait while allocations are counted.
        /// </summary>
        [RuntimeState]
        private readonly Wait _pause = Wait.Seconds(0.1f);

        public int Contacts;

        protected override void Update() => Transform.LocalPosition += new Vector3(0f, Time.DeltaTime * 0.01f, 0f);

        protected override void OnTriggerStay2D(Collider2D other) => Contacts++;

        public IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return _pause;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
