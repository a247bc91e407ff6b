namespace BehaviourTrees;

/// <summary>What a task's update step reports. Failure and success keep the values other code stores.</summary>
public enum TaskStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
