/*
 * Wraps an array so that Equals and GetHashCode work on the items in order, with a default value
 * behaving as an empty array in both.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Ecs.Generators
{
    /// <summary>An array compared by its items, so pipeline records stay value-equal and cached steps stay cached.</summary>
    internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T> where T : IEquatable<T>
    {
        /// <summary>
        /// Null in a default instance, where the constructor never ran.
        /// </summary>
        private readonly T[]? items;

        /// <summary>
        /// Keeps the caller's array without copying, so it must not be changed afterwards: equality
        /// and hash would shift.
        /// </summary>
        public EquatableArray(T[] items) => this.items = items;

        public int Length => items?.Length ?? 0;

        /// <summary>
        /// Needs an index below Length; a default instance has none.
        /// </summary>
        public T this[int index] => items![index];

        public bool Equals(EquatableArray<T> other)
        {
            var a = items ?? Array.Empty<T>();
            var b = other.items ?? Array.Empty<T>();
            if (a.Length != b.Length)
                return false;
            for (var i = 0; i < a.Length; i++)
                if (!a[i].Equals(b[i]))
                    return false;
            return true;
        }

        public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

        public override int GetHashCode()
        {
            // Null and empty both hash to 17, as Equals treats them as equal.
            var hash = 17;
            if (items != null)
                foreach (var item in items)
                    hash = unchecked(hash * 31 + item.GetHashCode());
            return hash;
        }

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(items ?? Array.Empty<T>())).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
