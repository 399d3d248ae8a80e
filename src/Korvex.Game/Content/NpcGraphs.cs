/*
 * Turns an infected's graph, as read from a content file, into linked runtime states in two steps
 * that share no data but the graph itself. Check runs first: Names gathers the defined names of
 * each list, the entries are tested against those sets, and a walk from the start state finds the
 * states nothing leads to. It changes nothing in the graph and reports each problem to the
 * ContentBinder with a line and a field path. Build then looks names up without testing them, so
 * it relies on a graph that Check passed without an error.
 */
using Korvex.Game.Enemies.PluggableAI;
using AiAction = Korvex.Game.Enemies.PluggableAI.Action;

namespace Korvex.Game.Content;

/// <summary>
/// Checks an infected's graph as it is read (names unique, every name it uses defined, an attack with its
/// animator bool, a leap with its trigger, its ranges and its cool-down, every state reachable from the start) and builds its shared states.
/// </summary>
internal static class NpcGraphs
{
    /// <summary>
    /// Reporting an error does not stop the checks, so one pass can list several faults. The name
    /// sets come first because the later checks look references up in them.
    /// </summary>
    public static void Check(ContentBinder b, NpcGraphFile graph)
    {
        var actions = Names(b, graph.actions, a => a.name, "actions");
        var decisions = Names(b, graph.decisions, d => d.name, "decisions");
        var states = Names(b, graph.states, s => s.name, "states");
        for (int i = 0; i < graph.actions.Count; i++)
        {
            var a = graph.actions[i];
            bool attack = a.kind == NpcActionKind.AttackAction;
            // Both directions are checked. A missing parameter is reported at the entry's line, as
            // there may be no field to point at; an unwanted one at the field itself.
            if (attack && string.IsNullOrWhiteSpace(a.attackParam))
            {
                b.Error(b.LineOf(a), $"actions[{i}].attackParam", "an attack names the animator bool it raises");
            }
            else if (!attack && a.attackParam.Length > 0)
            {
                b.Error(b.LineOf(a, nameof(a.attackParam)), $"actions[{i}].attackParam", $"only an {NpcActionKind.AttackAction} raises an animator bool");
            }
            bool leap = a.kind == NpcActionKind.LeapAction;
            if (leap && string.IsNullOrWhiteSpace(a.triggerParam))
            {
                b.Error(b.LineOf(a), $"actions[{i}].triggerParam", "a leap names the animator trigger it fires");
            }
            else if (!leap && a.triggerParam.Length > 0)
            {
                b.Error(b.LineOf(a, nameof(a.triggerParam)), $"actions[{i}].triggerParam", $"only a {NpcActionKind.LeapAction} fires an animator trigger");
            }
        }
        for (int i = 0; i < graph.decisions.Count; i++)
        {
            CheckLeap(b, graph.decisions[i], $"decisions[{i}]");
        }
        if (!states.Contains(graph.start))
        {
            b.Error(b.LineOf(graph, nameof(graph.start)), "start", $"no state \"{graph.start}\" in states");
        }
        for (int i = 0; i < graph.states.Count; i++)
        {
            var s = graph.states[i];
            string path = $"states[{i}]";
            if (s.stateTime < 0f)
            {
                b.Error(b.LineOf(s, nameof(s.stateTime)), $"{path}.stateTime", "cannot be below 0");
            }
            // The parsed node serves only to find the line of a single list item. Without one, the
            // error falls back to the line of the whole actions field.
            var actionNodes = b.Nodes.TryGetValue(s, out var node) ? node.Property(nameof(s.actions)) : null;
            for (int k = 0; k < s.actions.Count; k++)
            {
                if (!actions.Contains(s.actions[k]))
                {
                    int line = actionNodes is { Items.Count: > 0 } && k < actionNodes.Items.Count ? actionNodes.Items[k].Line : b.LineOf(s, nameof(s.actions));
                    b.Error(line, $"{path}.actions[{k}]", $"no action \"{s.actions[k]}\" in actions");
                }
            }
            for (int k = 0; k < s.transitions.Count; k++)
            {
                var t = s.transitions[k];
                string tp = $"{path}.transitions[{k}]";
                if (!decisions.Contains(t.decision))
                {
                    b.Error(b.LineOf(t, nameof(t.decision)), $"{tp}.decision", $"no decision \"{t.decision}\" in decisions");
                }
                // Both outcomes must name a defined state. Blank names never enter the set, so an
                // empty trueState or falseState is an error too; a transition that should stay put
                // names its own state.
                foreach (var (field, name) in new[] { (nameof(t.trueState), t.trueState), (nameof(t.falseState), t.falseState) })
                {
                    if (!states.Contains(name))
                    {
                        b.Error(b.LineOf(t, field), $"{tp}.{field}", $"no state \"{name}\" in states");
                    }
                }
            }
        }
        // The missing start is already reported above. Walking on from it would reach nothing and
        // report each defined state as unreachable as well.
        if (!states.Contains(graph.start))
        {
            return;
        }
        // A state nothing leads to is a typing slip in a name the author thinks is used.
        var reached = new HashSet<string>(StringComparer.Ordinal) { graph.start };
        var open = new Queue<string>([graph.start]);
        // Breadth-first walk over both outcomes of each transition. With A leading to B or A, and
        // B to A, the walk takes A, queues B, then finds nothing new and ends; a state C that
        // neither names is reported below.
        while (open.TryDequeue(out var name))
        {
            foreach (var t in graph.states.Find(s => s.name == name)?.transitions ?? [])
            {
                foreach (var next in new[] { t.trueState, t.falseState })
                {
                    // Undefined names are skipped, having been reported above. Add returns false
                    // for a state already reached, which keeps a cycle from looping for ever.
                    if (states.Contains(next) && reached.Add(next))
                    {
                        open.Enqueue(next);
                    }
                }
            }
        }
        for (int i = 0; i < graph.states.Count; i++)
        {
            if (!reached.Contains(graph.states[i].name))
            {
                b.Error(b.LineOf(graph.states[i], "name"), $"states[{i}].name", $"state \"{graph.states[i].name}\" is never reached from \"{graph.start}\"");
            }
        }
    }

    private static readonly string[] LeapFields = [nameof(NpcDecisionEntry.minRange), nameof(NpcDecisionEntry.maxRange), nameof(NpcDecisionEntry.coolDown)];

    // A leap's ranges and cool-down are all given: a leap range left at 0 would never fire, a cool-down left
    // out would have a runner leap on every look at its transitions.
    private static void CheckLeap(ContentBinder b, NpcDecisionEntry d, string path)
    {
        var node = b.Nodes.TryGetValue(d, out var n) ? n : null;
        if (d.kind != NpcDecisionKind.LeapDecision)
        {
            // What counts is that the field is written, not its value: a coolDown of 0 on a
            // DistanceDecision is still an error.
            foreach (var field in LeapFields)
            {
                if (node?.Property(field) != null)
                {
                    b.Error(b.LineOf(d, field), $"{path}.{field}", $"only a {NpcDecisionKind.LeapDecision} has a range and a cool-down");
                }
            }
            return;
        }
        bool all = true;
        foreach (var field in LeapFields)
        {
            // The parsed node tells a field left out from one written as 0, which look the same in
            // the entry.
            if (node != null && node.Property(field) == null)
            {
                b.Error(b.LineOf(d), $"{path}.{field}", "a leap needs minRange, maxRange and coolDown");
                all = false;
            }
        }
        // The number checks would otherwise read a missing field's default of 0 and report it a
        // second time.
        if (!all)
        {
            return;
        }
        // The far range is compared only once the near one is valid. 3 to 8 passes; 3 to 3 fails,
        // as the range would have no width.
        if (d.minRange <= 0f)
        {
            b.Error(b.LineOf(d, nameof(d.minRange)), $"{path}.minRange", "must be above 0");
        }
        else if (d.maxRange <= d.minRange)
        {
            b.Error(b.LineOf(d, nameof(d.maxRange)), $"{path}.maxRange", $"must be beyond minRange ({d.minRange:0.##} to {d.maxRange:0.##})");
        }
        if (d.coolDown < 0f)
        {
            b.Error(b.LineOf(d, nameof(d.coolDown)), $"{path}.coolDown", "cannot be below 0");
        }
    }

    /// <summary>The graph's states, linked; the start state first. Only a graph that passed <see cref="Check"/>.</summary>
    public static State Build(NpcGraphFile graph)
    {
        // One object is made per named action, so states listing the same name share that
        // instance. A kind without an arm of its own becomes an AttackAction, so a new kind needs
        // its arm here. ToDictionary throws on a repeated name.
        var actions = graph.actions.ToDictionary(a => a.name, AiAction (a) => a.kind switch
        {
            NpcActionKind.IdleAction => new IdleAction { name = a.name },
            NpcActionKind.ChaseAction => new ChaseAction { name = a.name },
            NpcActionKind.LeapAction => new LeapAction { name = a.name, triggerParam = a.triggerParam },
            _ => new AttackAction { name = a.name, attackParam = a.attackParam },
        }, StringComparer.Ordinal);
        // Decisions are shared between transitions in the same way; here the fallback arm is
        // IdleDecision.
        var decisions = graph.decisions.ToDictionary(d => d.name, Decision (d) => d.kind switch
        {
            NpcDecisionKind.ActiveStateDecision => new ActiveStateDecision { name = d.name },
            NpcDecisionKind.ConditionalExit => new ConditionalExit { name = d.name },
            NpcDecisionKind.DistanceDecision => new DistanceDecision { name = d.name },
            NpcDecisionKind.LeapDecision => new LeapDecision { name = d.name, minRange = d.minRange, maxRange = d.maxRange, coolDown = d.coolDown },
            _ => new IdleDecision { name = d.name },
        }, StringComparer.Ordinal);
        // States are made without transitions at first, since a transition may point to a state
        // later in the list or back to its own.
        var states = graph.states.ToDictionary(s => s.name, s => new State
        {
            name = s.name,
            stateTime = s.stateTime,
            sceneGizmoColor = s.sceneGizmoColor,
            actions = s.actions.ConvertAll(n => actions[n]).ToArray(),
        }, StringComparer.Ordinal);
        // Now that every state exists, the names can be replaced by references, cycles included.
        foreach (var s in graph.states)
        {
            states[s.name].transitions = s.transitions.ConvertAll(t => new Transition
            {
                decision = decisions[t.decision],
                trueState = states[t.trueState],
                falseState = states[t.falseState],
            }).ToArray();
        }
        return states[graph.start];
    }

    /// <summary>
    /// Collects the usable names of one list, compared by exact case. A blank name is reported and
    /// left out; a repeated one is reported at the later entry but stays in the set, so references
    /// to it draw no further error.
    /// </summary>
    private static HashSet<string> Names<T>(ContentBinder b, List<T> list, Func<T, string> name, string field)
        where T : class
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string n = name(list[i]);
            if (string.IsNullOrWhiteSpace(n))
            {
                b.Error(b.LineOf(list[i], "name"), $"{field}[{i}].name", "must not be empty");
            }
            else if (!names.Add(n))
            {
                b.Error(b.LineOf(list[i], "name"), $"{field}[{i}].name", $"\"{n}\" is the name of an earlier entry");
            }
        }
        return names;
    }
}
