using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Walks the player along its checkpoints in missions that move it between fights: each
/// <see cref="MoveNextCheckpoint"/> sends the navigation agent to the current entry and moves the index on
/// (it stays on the last entry); arrival is measured at the entry the index then points to, so a layout
/// gives one mover per walk with that walk's end as its only entry (or repeats the last entry).
/// </summary>
public sealed class mCheckpointAutoMove : Component
{
    public const float ArriveDistance = 1f;

    public List<Transform> checkpointList = new();
    public ThirdPersonController? _controller;
    public NavAgent? agent;
    public Animator? anim;
    public CharacterMotor? _motor;
    public int currentCheckpoint;
    public float distance;
    public bool isSwitchingPos;

    /// <summary>Raised when a walk ends and control is back with the player.</summary>
    public EventList Arrived = new();

    protected override void OnCreate()
    {
        if (_controller == null) return;
        _motor = _controller.GetComponent<CharacterMotor>();
        agent = _controller.GetComponent<NavAgent>();
        anim = _controller.GetComponent<Animator>();
    }

    public void MoveNextCheckpoint()
    {
        if (checkpointList.Count == 0 || agent == null) return;
        isSwitchingPos = true;
        if (_motor != null)
        {
            _motor.LeaveCover();
            _motor.Enabled = false;
        }
        agent.Enabled = true;
        agent.Resume();
        agent.SetDestination(checkpointList[currentCheckpoint].Position);
        if (currentCheckpoint < checkpointList.Count - 1) currentCheckpoint++;
    }

    protected override void OnFrame()
    {
        if (_controller == null || checkpointList.Count == 0) return;
        distance = Vector3.Distance(_controller.Transform.Position, checkpointList[currentCheckpoint].Position);
        if (!isSwitchingPos) return;
        if (distance < ArriveDistance)
        {
            isSwitchingPos = false;
            if (agent != null)
            {
                agent.Stop();
                agent.ResetPath();
                agent.Enabled = false;
            }
            if (_motor != null) _motor.Enabled = true;
            Arrived.Invoke();
        }
        Run();
    }

    private void Run()
    {
        if (anim == null) return;
        anim.SetBool(MotorParameters.IsWeaponReady, true);
        anim.SetBool(MotorParameters.IsUsingWeapon, true);
        anim.SetBool(MotorParameters.IsFalling, false);
        anim.SetBool(MotorParameters.IsInCover, false);
        anim.SetInteger(MotorParameters.WeaponType, 2);
        anim.SetFloat(MotorParameters.MovementInput, 0.9f);
        anim.SetFloat(MotorParameters.MovementZ, 0.5f);
    }
}
