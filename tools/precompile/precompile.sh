# Compiling ahead of time spares every start the work of compiling thousands of methods. It is optional: where the compiler
# cannot be had, or refuses an assembly, that assembly runs as it was built.

precompiled="$root/artifacts/precompiled"

# Sets $compiler and $framework. The answer, even "none", is kept until artifacts/ is deleted or what it names is gone.
find_compiler() {
  local answer="$precompiled/compiler"
  { read -r compiler && read -r framework; } 2>/dev/null <"$answer" && [ -x "$compiler" -a -d "$framework" -o "$compiler" = none ] && return
  rm -rf "$precompiled"
  mkdir -p "$precompiled"
  echo "Compiling the libraries ahead of time, once" >&2
  dotnet msbuild "$root/tools/precompile" -restore -t:Locate -p:Answer="$answer" -v:quiet &>/dev/null </dev/null || printf 'none\nnone\n' >"$answer"
  { read -r compiler && read -r framework; } <"$answer"
}

# Brings the kept machine code of one assembly up to date, and puts it in that assembly's place in another folder.
precompile_assembly() {
  local built=$1 into=$2 name=$(basename "$1")
  local kept="$precompiled/$name"
  if ! cmp -s "$built" "$kept.source"; then
    rm -f "$kept" "$kept.source"
    "$compiler" "$built" -o "$kept.$$" -r "$(dirname "$built")/*.dll" -r "$framework/*.dll" -O --instruction-set native \
      --opt-cross-module '*' --non-local-generics-module '*' &>/dev/null && mv "$kept.$$" "$kept"
    cp "$built" "$kept.source"
  fi
  [ ! -e "$kept" ] || cp "$kept" "$into/$name"
}

# Copies a build's output to the folder that it runs from, with machine code in place of the assemblies that a start leans on.
precompile() {
  local built=$1 into=$2 compiler framework assembly
  rm -rf "$into"
  mkdir -p "$(dirname "$into")"
  cp -R "$built" "$into"
  find_compiler
  [ -x "$compiler" ] || return 0
  for assembly in "$built"/{hedgehold,Hedgehold.{Engine,Game,Sdk,Wire,LocalServer,Driver},YamlDotNet,*SkiaSharp,Svg.*,ExCSS,AngleSharp,*.Sqlite}.dll; do
    precompile_assembly "$assembly" "$into" &
  done
  wait
}
