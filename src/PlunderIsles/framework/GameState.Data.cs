/*
 * Sorts a state's systems by the callbacks they implement, so that GameState loops over only the
 * systems a callback concerns. The constructor asks SystemCallbacks for the event lists and starts
 * a routine on the owner component for the per-frame ones. GameState reads the internal arrays
 * when it dispatches; when states are joined it stops the pending routine and builds a new object
 * instead of editing this one.
 */
using Keel;

namespace Corvan;

public sealed partial class GameState
{
    /// <summary>
    /// The nine per-callback lists of a state. The event lists are filled at once; the four per-frame lists start
    /// empty and are filled by a routine that waits one frame, so the frame in which the state is built dispatches
    /// no per-frame or physics-step callback.
    /// </summary>
    public sealed class Data
    {
        internal IGameSystem[] starting;
        internal IGameSystem[] stateEntering;
        internal IGameSystem[] initing;
        internal IGameSystem[] updating = [];
        internal IGameSystem[] lateUpdating = [];
        internal IGameSystem[] fixedUpdating = [];
        internal IGameSystem[] ticking = [];
        internal IGameSystem[] stateExiting;
        internal IGameSystem[] gameEnding;
        readonly Routine deferredHalf;

        internal Data(IGameSystem[] systems, Component deferredWorkOwner)
        {
            // Filtering keeps the input order, so the order of the systems array is the order of
            // dispatch; a system present twice in the input is called twice.
            starting = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnGameStart));
            stateEntering = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnStateEnter));
            initing = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnInit));
            stateExiting = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnStateExit));
            gameEnding = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnGameEnd));
            deferredHalf = deferredWorkOwner.StartRoutine(FillPerFrameLists(systems));
        }

        public IReadOnlyList<IGameSystem> StartingSystems => starting;
        public IReadOnlyList<IGameSystem> StateEnteringSystems => stateEntering;
        public IReadOnlyList<IGameSystem> InitingSystems => initing;
        public IReadOnlyList<IGameSystem> UpdatingSystems => updating;
        public IReadOnlyList<IGameSystem> LateUpdatingSystems => lateUpdating;
        public IReadOnlyList<IGameSystem> FixedUpdatingSystems => fixedUpdating;
        public IReadOnlyList<IGameSystem> TickingSystems => ticking;
        public IReadOnlyList<IGameSystem> StateExitingSystems => stateExiting;
        public IReadOnlyList<IGameSystem> GameEndingSystems => gameEnding;

        /// <summary>
        /// Called before a join replaces this object; a routine left running would only fill lists
        /// that the state no longer reads.
        /// </summary>
        internal void StopDeferredHalf() => deferredHalf.Stop();

        IEnumerator<Wait> FillPerFrameLists(IGameSystem[] systems)
        {
            yield return Wait.NextFrame;
            // Each assignment swaps in a new array, so a loop already running over the old one
            // finishes undisturbed.
            updating = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnUpdate));
            lateUpdating = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnLateUpdate));
            fixedUpdating = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnFixedUpdate));
            ticking = SystemCallbacks.Implementing(systems, nameof(IGameSystem.OnCustomTick));
        }
    }
}
