using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Sea;

/// <summary>The little raft each player boat tows: it starts a tow's length astern and follows on its own once the boat is out.</summary>
internal static class TowedRaft
{
    /// <summary>The art kit's raft, a little larger, so that it reads from the camera's height.</summary>
    const float Scale = 1.4f;

    public static RaftMover AddTo(GameObject boat)
    {
        var raft = PropArt.Raft();
        raft.Name = "Towed raft";
        raft.Transform.SetParent(boat.Transform, keepWorldPose: false);
        raft.Transform.LocalPosition = new Vector3(0f, 0f, -RaftMover.TowLength);
        raft.Transform.LocalScale = new Vector3(Scale);
        return raft.AddComponent<RaftMover>();
    }
}
