/*
 * Turns a reflected handler method into an object that calls it with an object array. For picks
 * the form once per construction: a generic invoker closed over the declaring type and the
 * parameter types, or a compiled expression tree. EventHandlerMethod keeps the result and calls
 * Invoke on it for each raise. Invoke checks neither the argument count nor the target's type, so
 * Fits must have accepted the array first and the target must be an instance of the declaring
 * type.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zub.Game;

/// <summary>
/// Calls one handler method with a payload that already fits, through a typed open-instance delegate, so a
/// call costs one virtual call and one delegate call. Methods with more parameters, and methods that return a value
/// (the value is dropped), fall back to a compiled lambda.
/// </summary>
internal abstract class EventInvoker
{
    public abstract void Invoke(object target, object?[] args);

    public static EventInvoker For(MethodInfo method, Type[] types)
    {
        var owner = method.DeclaringType!;
        // The typed invokers constrain their owner to a class and bind to Action delegates, which
        // return nothing; struct owners, methods with a result and methods with six or more
        // parameters therefore take the compiled path.
        if (!owner.IsValueType && types.Length <= 5 && method.ReturnType == typeof(void))
        {
            // With owner Foo and parameters (int, string), length 2 selects Invoker2, closed below
            // as Foo, int, string. The last arm can only mean 5, because the condition above caps
            // the length.
            Type generic = types.Length switch
            {
                0 => typeof(Invoker0<>),
                1 => typeof(Invoker1<,>),
                2 => typeof(Invoker2<,,>),
                3 => typeof(Invoker3<,,,>),
                4 => typeof(Invoker4<,,,,>),
                _ => typeof(Invoker5<,,,,,>),
            };
            var closed = generic.MakeGenericType([owner, .. types]);
            return (EventInvoker)Activator.CreateInstance(closed, method)!;
        }
        return new Compiled(method, types);
    }

    /// <summary>
    /// No target is bound, so the delegate takes the instance as its first argument; TDelegate must
    /// list the owner first, then the parameters in order.
    /// </summary>
    private static TDelegate Open<TDelegate>(MethodInfo m)
        where TDelegate : Delegate => m.CreateDelegate<TDelegate>();

    private sealed class Invoker0<TT>(MethodInfo m) : EventInvoker
        where TT : class
    {
        private readonly Action<TT> d = Open<Action<TT>>(m);

        /// <summary>
        /// Unsafe.As performs no type check: a target of another class would not raise
        /// InvalidCastException here. AddListen rejects such targets when binding.
        /// </summary>
        public override void Invoke(object target, object?[] args) => d(Unsafe.As<TT>(target));
    }

    private sealed class Invoker1<TT, T1>(MethodInfo m) : EventInvoker
        where TT : class
    {
        private readonly Action<TT, T1> d = Open<Action<TT, T1>>(m);

        /// <summary>
        /// The cast unboxes value types and downcasts references; a null entry passes for a
        /// reference or nullable T1 but throws for a plain value type.
        /// </summary>
        public override void Invoke(object target, object?[] args) => d(Unsafe.As<TT>(target), (T1)args[0]!);
    }

    private sealed class Invoker2<TT, T1, T2>(MethodInfo m) : EventInvoker
        where TT : class
    {
        private readonly Action<TT, T1, T2> d = Open<Action<TT, T1, T2>>(m);

        public override void Invoke(object target, object?[] args) => d(Unsafe.As<TT>(target), (T1)args[0]!, (T2)args[1]!);
    }

    private sealed class Invoker3<TT, T1, T2, T3>(MethodInfo m) : EventInvoker
        where TT : class
    {
        private readonly Action<TT, T1, T2, T3> d = Open<Action<TT, T1, T2, T3>>(m);

        public override void Invoke(object target, object?[] args) =>
            d(Unsafe.As<TT>(target), (T1)args[0]!, (T2)args[1]!, (T3)args[2]!);
    }

    private sealed class Invoker4<TT, T1, T2, T3, T4>(MethodInfo m) : EventInvoker
        where TT : class
    {
        private readonly Action<TT, T1, T2, T3, T4> d = Open<Action<TT, T1, T2, T3, T4>>(m);

        public override void Invoke(object target, object?[] args) =>
            d(Unsafe.As<TT>(target), (T1)args[0]!, (T2)args[1]!, (T3)args[2]!, (T4)args[3]!);
    }

    private sealed class Invoker5<TT, T1, T2, T3, T4, T5>(MethodInfo m) : EventInvoker
        where TT : class
    {
        private readonly Action<TT, T1, T2, T3, T4, T5> d = Open<Action<TT, T1, T2, T3, T4, T5>>(m);

        public override void Invoke(object target, object?[] args) =>
            d(Unsafe.As<TT>(target), (T1)args[0]!, (T2)args[1]!, (T3)args[2]!, (T4)args[3]!, (T5)args[4]!);
    }

    private sealed class Compiled : EventInvoker
    {
        private readonly Action<object, object?[]> call;

        public Compiled(MethodInfo method, Type[] types)
        {
            var target = Expression.Parameter(typeof(object), "target");
            var args = Expression.Parameter(typeof(object?[]), "args");
            var callArgs = new Expression[types.Length];
            // Array elements are typed object, so each is converted to its parameter's type before
            // the call.
            for (int i = 0; i < types.Length; i++)
                callArgs[i] = Expression.Convert(Expression.ArrayIndex(args, Expression.Constant(i)), types[i]);
            Expression body = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, callArgs);
            if (method.ReturnType != typeof(void)) body = Expression.Block(typeof(void), body);
            call = Expression.Lambda<Action<object, object?[]>>(body, target, args).Compile();
        }

        public override void Invoke(object target, object?[] args) => call(target, args);
    }
}
