/*
 * Runs the per-frame hooks over a sorted list of enabled behaviours. EnableNow and DisableNow only
 * record a change; SyncUpdateList applies it when the next pass begins. `Listed` says whether a
 * behaviour should be in the list and `InUpdateList` whether it is there now, and comparing the
 * two prevents double entries. RunStartPass works from its own queue and sets `Started`, without
 * which RunHookPass skips a behaviour.
 */
namespace Engine;

public sealed partial class World
{
    // Enabled behaviours in hook order. Additions wait in _toList and removals are only marked,
    // so a pass can iterate the list while hooks enable and disable behaviours; both are
    // applied at the start of the next pass.
    private readonly List<Behaviour> _updateList = [];
    private readonly List<Behaviour> _toList = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _startBatch = [];
    private bool _updateListHasRemovals;

    private void AddToUpdateList(Behaviour behaviour)
    {
        behaviour.Listed = true;
        _toList.Add(behaviour);
    }

    private void RemoveFromUpdateList(Behaviour behaviour)
    {
        behaviour.Listed = false;
        _updateListHasRemovals = true;
    }

    private void SyncUpdateList()
    {
        if (_updateListHasRemovals)
        {
            // Compacts in place and keeps the order: with B unlisted in [A, B, C], A stays at 0, C
            // moves to 1 and the last slot is cut off.
            var kept = 0;
            for (var i = 0; i < _updateList.Count; i++)
            {
                var behaviour = _updateList[i];
                if (behaviour.Listed)
                {
                    _updateList[kept++] = behaviour;
                }
                else
                {
                    behaviour.InUpdateList = false;
                }
            }
            _updateList.RemoveRange(kept, _updateList.Count - kept);
            _updateListHasRemovals = false;
        }
        if (_toList.Count == 0)
        {
            return;
        }
        var added = false;
        foreach (var behaviour in _toList)
        {
            // Disabled and re-enabled since the last pass, a behaviour is still in the list and is
            // not added again; enabled and then disabled, it is dropped here.
            if (behaviour.Listed && !behaviour.InUpdateList)
            {
                behaviour.InUpdateList = true;
                _updateList.Add(behaviour);
                added = true;
            }
        }
        _toList.Clear();
        if (added)
        {
            // Removals keep the order, so only additions call for a sort.
            _updateList.Sort(s_byOrder);
        }
    }

    private void RunStartPass()
    {
        // Behaviours enabled by a Start hook land in `_pendingStart` and start in this same pass,
        // after the current batch.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            _startBatch.Sort(s_byOrder);
            foreach (var behaviour in _startBatch)
            {
                // One disabled before its turn is dropped here; EnableNow queues it again later
                // because `Started` is still false.
                if (behaviour.Started || !behaviour.EnabledHookActive || behaviour.IsDestroyed)
                {
                    continue;
                }
                // Set before the call, so a Start that throws is not retried.
                behaviour.Started = true;
                try
                {
                    behaviour.CallStart();
                }
                catch (Exception e)
                {
                    LogException(e, behaviour);
                }
            }
            _startBatch.Clear();
        }
    }

    private void RunHookPass(HookSet hook)
    {
        SyncUpdateList();
        var count = _updateList.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _updateList[i];
            // `Listed` is read again because an earlier hook in this pass may have disabled the
            // behaviour. One first enabled during Update is skipped by this frame's LateUpdate
            // too, as its Start comes only in the next frame.
            if (!behaviour.Listed || !behaviour.Started || (behaviour.Hooks & hook) == 0)
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case HookSet.Update:
                        behaviour.CallUpdate();
                        break;
                    case HookSet.FixedUpdate:
                        behaviour.CallFixedUpdate();
                        break;
                    case HookSet.LateUpdate:
                        behaviour.CallLateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                LogException(e, behaviour);
            }
        }
    }

    /// Tells every enabled behaviour that the application was paused (focus lost, minimised)
    /// or resumed.
    private void NotifyApplicationPause(bool paused)
    {
        SyncUpdateList();
        foreach (var behaviour in _updateList.ToArray())
        {
            // Neither `Started` nor `Hooks` is checked, so a behaviour still waiting for Start is
            // told as well.
            if (!behaviour.Listed)
            {
                continue;
            }
            try
            {
                behaviour.CallOnApplicationPause(paused);
            }
            catch (Exception e)
            {
                LogException(e, behaviour);
            }
        }
    }
}
