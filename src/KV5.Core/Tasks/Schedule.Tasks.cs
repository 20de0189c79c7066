namespace Quenlor.Core;

// The pooled entries of a schedule. Each lets go of its callback once it has run, so the pool keeps no owner alive.
public sealed partial class Schedule
{
    private abstract class TaskBase
    {
        /// <summary>Seconds left.</summary>
        public float Time2Invoke;

        /// <summary>The frame in which it was queued, when the schedule knows its frames.</summary>
        public int QueuedInFrame;

        public abstract void Invoke();
    }

    private sealed class Task : TaskBase
    {
        private Function? _func;

        public Task Initialize(float delay, Function? func)
        {
            (Time2Invoke, _func) = (delay, func);
            return this;
        }

        public override void Invoke()
        {
            _func?.Invoke();
            _func = null;
        }
    }

    private sealed class TaskWithParam : TaskBase
    {
        private FunctionWithParam? _func;
        private object? _param;

        public TaskWithParam Initialize(float delay, FunctionWithParam? func, object? param)
        {
            (Time2Invoke, _func, _param) = (delay, func, param);
            return this;
        }

        public override void Invoke()
        {
            _func?.Invoke(_param);
            (_func, _param) = (null, null);
        }
    }

    private sealed class TaskWithParams : TaskBase
    {
        private FunctionWithParams? _func;
        private object?[] _params = [];

        public TaskWithParams Initialize(float delay, FunctionWithParams? func, object?[] param)
        {
            (Time2Invoke, _func, _params) = (delay, func, param);
            return this;
        }

        public override void Invoke()
        {
            _func?.Invoke(_params);
            (_func, _params) = (null, []);
        }
    }
}
