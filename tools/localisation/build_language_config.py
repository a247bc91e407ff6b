#!/usr/bin/env python3
"""Writes src/Content/content/LanguageConfig.json from the word lists beside this script.

Hand-written texts live in words_*.py; equipment names, achievement goals and rune packs are composed here
from per-language patterns, so their numbers always match the design tables.
Run from anywhere: python3 tools/localisation/build_language_config.py
"""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
TABLES = os.path.join(ROOT, "src", "Content", "content", "ScriptableObjectData")
OUT = os.path.join(ROOT, "src", "Content", "content", "LanguageConfig.json")
LANGS = ["eng", "br", "ru", "de", "esmx", "jp", "th", "id", "kr", "vn"]

sys.path.insert(0, HERE)
import words_chests  # noqa: E402
import words_companions  # noqa: E402
import words_end_of_run  # noqa: E402
import words_heroes  # noqa: E402
import words_item_cards  # noqa: E402
import words_forge  # noqa: E402
import words_home  # noqa: E402
import words_raid  # noqa: E402
import words_tower  # noqa: E402
import words_hud  # noqa: E402
import words_tutorials  # noqa: E402
import words_more  # noqa: E402
import words_shop_pages  # noqa: E402
import words_progress  # noqa: E402
import words_account  # noqa: E402
import words_shop  # noqa: E402
import words_skill_pick  # noqa: E402
import words_ui  # noqa: E402
import words_world  # noqa: E402


def ru_plural(n, one, few, many):
    if n % 10 == 1 and n % 100 != 11:
        return one
    if 2 <= n % 10 <= 4 and not 12 <= n % 100 <= 14:
        return few
    return many


# Equipment: a noun per hero and slot, and a rank that never needs to agree with the noun.
NOUNS = {
    ("knight", "weapon"): ("Longsword", "Espada Longa", "Длинный меч", "Langschwert", "Espada Larga", "ロングソード", "ดาบยาว", "Pedang Panjang", "장검", "Trường Kiếm"),
    ("knight", "armor"): ("Plate Armor", "Armadura de Placas", "Латы", "Plattenrüstung", "Armadura de Placas", "プレートアーマー", "เกราะเหล็ก", "Zirah Lempeng", "판금 갑옷", "Giáp Tấm"),
    ("knight", "helmet"): ("Great Helm", "Elmo", "Шлем", "Topfhelm", "Yelmo", "グレートヘルム", "หมวกเหล็ก", "Helm Besar", "투구", "Mũ Giáp"),
    ("knight", "boots"): ("Greaves", "Grevas", "Поножи", "Beinschienen", "Grebas", "グリーヴ", "สนับแข้ง", "Pelindung Kaki", "정강이 보호대", "Giáp Chân"),
    ("knight", "necklace"): ("Medallion", "Medalhão", "Медальон", "Medaillon", "Medallón", "メダリオン", "เหรียญห้อยคอ", "Medali", "메달리온", "Huy Chương"),
    ("knight", "outfit"): ("Surcoat", "Sobreveste", "Сюрко", "Wappenrock", "Sobreveste", "サーコート", "เสื้อคลุมอัศวิน", "Jubah Ksatria", "서코트", "Áo Choàng Hiệp Sĩ"),
    ("mage", "weapon"): ("Staff", "Cajado", "Посох", "Stab", "Báculo", "スタッフ", "คทา", "Tongkat", "지팡이", "Trượng"),
    ("mage", "armor"): ("Robe", "Túnica", "Мантия", "Robe", "Túnica", "ローブ", "เสื้อคลุมเวท", "Jubah", "로브", "Áo Pháp Sư"),
    ("mage", "helmet"): ("Hood", "Capuz", "Капюшон", "Kapuze", "Capucha", "フード", "ผ้าคลุมหัว", "Tudung", "두건", "Mũ Trùm"),
    ("mage", "boots"): ("Slippers", "Sapatilhas", "Туфли", "Pantoffeln", "Zapatillas", "スリッパ", "รองเท้าผ้า", "Sandal", "신발", "Giày Vải"),
    ("mage", "necklace"): ("Amulet", "Amuleto", "Амулет", "Amulett", "Amuleto", "アミュレット", "เครื่องราง", "Jimat", "부적", "Bùa Hộ Mệnh"),
    ("mage", "outfit"): ("Mantle", "Manto", "Накидка", "Umhang", "Manto", "マント", "ผ้าคลุมไหล่", "Mantel", "망토", "Áo Choàng"),
    ("ranger", "weapon"): ("Longbow", "Arco Longo", "Длинный лук", "Langbogen", "Arco Largo", "ロングボウ", "ธนูยาว", "Busur Panjang", "장궁", "Trường Cung"),
    ("ranger", "armor"): ("Leather Vest", "Colete de Couro", "Кожаный жилет", "Lederweste", "Chaleco de Cuero", "レザーベスト", "เสื้อหนัง", "Rompi Kulit", "가죽 조끼", "Áo Da"),
    ("ranger", "helmet"): ("Cap", "Gorro", "Шапка", "Mütze", "Gorro", "キャップ", "หมวกแก๊ป", "Topi", "모자", "Mũ Lưỡi Trai"),
    ("ranger", "boots"): ("Boots", "Botas", "Сапоги", "Stiefel", "Botas", "ブーツ", "รองเท้าบูท", "Sepatu Bot", "장화", "Giày Ống"),
    ("ranger", "necklace"): ("Pendant", "Pingente", "Кулон", "Anhänger", "Colgante", "ペンダント", "จี้", "Liontin", "펜던트", "Mặt Dây Chuyền"),
    ("ranger", "outfit"): ("Cloak", "Capa", "Плащ", "Mantel", "Capa", "クローク", "ผ้าคลุม", "Jubah Pengembara", "클로크", "Áo Choàng Lữ Khách"),
    ("any", "ring"): ("Ring", "Anel", "Кольцо", "Ring", "Anillo", "リング", "แหวน", "Cincin", "반지", "Nhẫn"),
}
RANKS = [
    ("Recruit's {n}", "{n} do Recruta", "{n} новобранца", "{n} des Rekruten", "{n} del Recluta", "新兵の{n}", "{n}ของทหารใหม่", "{n} Rekrut", "신병의 {n}", "{n} Tân Binh"),
    ("Veteran's {n}", "{n} do Veterano", "{n} ветерана", "{n} des Veteranen", "{n} del Veterano", "古強者の{n}", "{n}ของทหารผ่านศึก", "{n} Veteran", "베테랑의 {n}", "{n} Cựu Binh"),
    ("Champion's {n}", "{n} do Campeão", "{n} чемпиона", "{n} des Champions", "{n} del Campeón", "勇者の{n}", "{n}ของแชมเปี้ยน", "{n} Juara", "챔피언의 {n}", "{n} Quán Quân"),
]


def equipment_rows():
    for (hero, slot), nouns in NOUNS.items():
        for tier, rank in enumerate(RANKS):
            yield ("equip_%s_%s_%d" % (hero, slot, tier),) + tuple(rank[i].format(n=nouns[i]) for i in range(10))


def count(n, en1, en, br1, br, ru1, ru2, ru5, de1, de, es1, es, jp, th, id_, kr, vn):
    """A goal with a count, per language; the ones without plural forms take {n} directly."""
    return (
        (en1 if n == 1 else en).format(n=n),
        (br1 if n == 1 else br).format(n=n),
        ru_plural(n, ru1, ru2, ru5).format(n=n),
        (de1 if n == 1 else de).format(n=n),
        (es1 if n == 1 else es).format(n=n),
        jp.format(n=n), th.format(n=n), id_.format(n=n), kr.format(n=n), vn.format(n=n),
    )


GOALS = {
    "account_level": lambda n: count(n, "Reach account level {n}", "Reach account level {n}", "Alcance o nível de conta {n}", "Alcance o nível de conta {n}",
                                     "Достигните {n}-го уровня аккаунта", "Достигните {n}-го уровня аккаунта", "Достигните {n}-го уровня аккаунта",
                                     "Erreiche Kontostufe {n}", "Erreiche Kontostufe {n}", "Alcanza el nivel de cuenta {n}", "Alcanza el nivel de cuenta {n}",
                                     "アカウントレベル{n}に到達する", "เลเวลบัญชีถึง {n}", "Capai level akun {n}", "계정 레벨 {n} 달성", "Đạt cấp tài khoản {n}"),
    "kill_enemies": lambda n: count(n, "Defeat {n} enemy", "Defeat {n} enemies", "Derrote {n} inimigo", "Derrote {n} inimigos",
                                    "Победите {n} врага", "Победите {n} врагов", "Победите {n} врагов",
                                    "Besiege {n} Gegner", "Besiege {n} Gegner", "Derrota a {n} enemigo", "Derrota a {n} enemigos",
                                    "敵を{n}体倒す", "ปราบศัตรู {n} ตัว", "Kalahkan {n} musuh", "적 {n}명 처치", "Hạ {n} kẻ địch"),
    "collect_items": lambda n: count(n, "Collect {n} item", "Collect {n} items", "Colete {n} item", "Colete {n} itens",
                                     "Соберите {n} предмет", "Соберите {n} предмета", "Соберите {n} предметов",
                                     "Sammle {n} Gegenstand", "Sammle {n} Gegenstände", "Consigue {n} objeto", "Consigue {n} objetos",
                                     "アイテムを{n}個集める", "สะสมไอเทม {n} ชิ้น", "Kumpulkan {n} item", "아이템 {n}개 수집", "Thu thập {n} vật phẩm"),
    "enhance_items": lambda n: count(n, "Enhance an item", "Enhance items {n} times", "Aprimore um item", "Aprimore itens {n} vezes",
                                     "Улучшите предметы {n} раз", "Улучшите предметы {n} раза", "Улучшите предметы {n} раз",
                                     "Verbessere einen Gegenstand", "Verbessere Gegenstände {n}-mal", "Mejora un objeto", "Mejora objetos {n} veces",
                                     "アイテムを{n}回強化する", "เสริมพลังไอเทม {n} ครั้ง", "Tingkatkan item {n} kali", "아이템 {n}회 강화", "Cường hóa vật phẩm {n} lần"),
    "combine_items": lambda n: count(n, "Combine items once", "Combine items {n} times", "Combine itens uma vez", "Combine itens {n} vezes",
                                     "Объедините предметы {n} раз", "Объедините предметы {n} раза", "Объедините предметы {n} раз",
                                     "Kombiniere einmal Gegenstände", "Kombiniere {n}-mal Gegenstände", "Combina objetos una vez", "Combina objetos {n} veces",
                                     "アイテムを{n}回合成する", "รวมไอเทม {n} ครั้ง", "Gabungkan item {n} kali", "아이템 {n}회 합성", "Hợp nhất vật phẩm {n} lần"),
    "earn_gold": lambda n: count(n, "Earn {n} gold", "Earn {n} gold", "Ganhe {n} de ouro", "Ganhe {n} de ouro",
                                 "Заработайте {n} золота", "Заработайте {n} золота", "Заработайте {n} золота",
                                 "Verdiene {n} Gold", "Verdiene {n} Gold", "Gana {n} de oro", "Gana {n} de oro",
                                 "ゴールドを{n}獲得する", "หาทองได้ {n}", "Dapatkan {n} emas", "골드 {n} 획득", "Kiếm {n} vàng"),
    "earn_gems": lambda n: count(n, "Earn {n} gem", "Earn {n} gems", "Ganhe {n} gema", "Ganhe {n} gemas",
                                 "Заработайте {n} самоцвет", "Заработайте {n} самоцвета", "Заработайте {n} самоцветов",
                                 "Verdiene {n} Edelstein", "Verdiene {n} Edelsteine", "Gana {n} gema", "Gana {n} gemas",
                                 "ジェムを{n}個獲得する", "หาเพชรได้ {n} เม็ด", "Dapatkan {n} permata", "젬 {n}개 획득", "Kiếm {n} đá quý"),
    "open_chests": lambda n: count(n, "Open a chest", "Open {n} chests", "Abra um baú", "Abra {n} baús",
                                   "Откройте {n} сундук", "Откройте {n} сундука", "Откройте {n} сундуков",
                                   "Öffne eine Truhe", "Öffne {n} Truhen", "Abre un cofre", "Abre {n} cofres",
                                   "宝箱を{n}個開ける", "เปิดหีบ {n} ใบ", "Buka {n} peti", "상자 {n}개 열기", "Mở {n} rương"),
    "lose_runs": lambda n: count(n, "Fall in battle once", "Fall in battle {n} times", "Caia em batalha uma vez", "Caia em batalha {n} vezes",
                                 "Падите в бою {n} раз", "Падите в бою {n} раза", "Падите в бою {n} раз",
                                 "Falle einmal im Kampf", "Falle {n}-mal im Kampf", "Cae en batalla una vez", "Cae en batalla {n} veces",
                                 "戦いに{n}回敗れる", "พ่ายแพ้ในการต่อสู้ {n} ครั้ง", "Gugur dalam pertempuran {n} kali", "전투에서 {n}회 쓰러지기", "Gục ngã trong trận chiến {n} lần"),
    "finish_tutorial": lambda n: ("Finish the tutorial", "Conclua o tutorial", "Пройдите обучение", "Schließe das Tutorial ab", "Completa el tutorial",
                                  "チュートリアルを完了する", "ผ่านบทฝึกสอน", "Selesaikan tutorial", "튜토리얼 완료", "Hoàn thành hướng dẫn"),
    "epic_items": lambda n: count(n, "Collect an Epic item", "Collect {n} Epic items", "Colete um item Épico", "Colete {n} itens Épicos",
                                  "Соберите {n} эпический предмет", "Соберите {n} эпических предмета", "Соберите {n} эпических предметов",
                                  "Sammle einen epischen Gegenstand", "Sammle {n} epische Gegenstände", "Consigue un objeto Épico", "Consigue {n} objetos Épicos",
                                  "エピックアイテムを{n}個集める", "สะสมไอเทมระดับมหากาพย์ {n} ชิ้น", "Kumpulkan {n} item Epik", "영웅 아이템 {n}개 수집", "Thu thập {n} vật phẩm Sử thi"),
    "clear_tower": lambda n: count(n, "Conquer the labyrinth tower", "Conquer the labyrinth tower {n} times", "Conquiste a torre do labirinto", "Conquiste a torre do labirinto {n} vezes",
                                   "Покорите башню лабиринта {n} раз", "Покорите башню лабиринта {n} раза", "Покорите башню лабиринта {n} раз",
                                   "Bezwinge den Labyrinthturm", "Bezwinge den Labyrinthturm {n}-mal", "Conquista la torre del laberinto", "Conquista la torre del laberinto {n} veces",
                                   "ラビリンスの塔を{n}回制覇する", "พิชิตหอคอยเขาวงกต {n} ครั้ง", "Taklukkan menara labirin {n} kali", "미궁의 탑 {n}회 정복", "Chinh phục tháp mê cung {n} lần"),
    "play_battles": lambda n: count(n, "Fight a battle", "Fight {n} battles", "Lute uma batalha", "Lute {n} batalhas",
                                    "Проведите {n} бой", "Проведите {n} боя", "Проведите {n} боёв",
                                    "Bestreite einen Kampf", "Bestreite {n} Kämpfe", "Libra una batalla", "Libra {n} batallas",
                                    "バトルを{n}回戦う", "ต่อสู้ {n} ครั้ง", "Bertarung {n} kali", "전투 {n}회 치르기", "Chiến đấu {n} trận"),
    "combo_hits": lambda n: count(n, "Land a {n}-hit combo", "Land a {n}-hit combo", "Faça um combo de {n} golpes", "Faça um combo de {n} golpes",
                                  "Проведите комбо из {n} удара", "Проведите комбо из {n} ударов", "Проведите комбо из {n} ударов",
                                  "Schaffe eine Kombo aus {n} Treffern", "Schaffe eine Kombo aus {n} Treffern", "Logra un combo de {n} golpes", "Logra un combo de {n} golpes",
                                  "{n}ヒットコンボを決める", "ทำคอมโบ {n} ฮิต", "Lakukan kombo {n} pukulan", "{n}연속 콤보 달성", "Đạt combo {n} đòn"),
}

CLEAR_ARENA = ("Clear {a} once", "Clear {a} {n} times", "Conclua “{a}” uma vez", "Conclua “{a}” {n} vezes",
               "Пройдите «{a}» {n} раз", "Пройдите «{a}» {n} раза", "Пройдите «{a}» {n} раз",
               "Schließe „{a}“ einmal ab", "Schließe „{a}“ {n}-mal ab", "Completa “{a}” una vez", "Completa “{a}” {n} veces",
               "{a}を{n}回クリアする", "ผ่าน{a} {n} ครั้ง", "Selesaikan {a} {n} kali", "{a} {n}회 클리어", "Vượt qua {a} {n} lần")


CLEAR_ARENA_LANG = (0, 0, 1, 1, 2, 2, 2, 3, 3, 4, 4, 5, 6, 7, 8, 9)

# Goals about the first hero's stats; {h} is that hero's name in each language.
HERO_STAT = {
    "hero_health": ("{h}: reach {n} health", "{h}: alcance {n} de vida", "{h}: достигните {n} здоровья", "{h}: erreiche {n} Leben",
                    "{h}: alcanza {n} de salud", "{h}：HP{n}に到達", "{h}: พลังชีวิตถึง {n}", "{h}: capai nyawa {n}", "{h}: 체력 {n} 달성", "{h}: đạt {n} máu"),
    "hero_attack": ("{h}: reach {n} attack", "{h}: alcance {n} de ataque", "{h}: достигните {n} атаки", "{h}: erreiche {n} Angriff",
                    "{h}: alcanza {n} de ataque", "{h}：攻撃力{n}に到達", "{h}: พลังโจมตีถึง {n}", "{h}: capai serangan {n}", "{h}: 공격력 {n} 달성", "{h}: đạt {n} tấn công"),
}


def achievement_rows(words):
    quests = json.load(open(os.path.join(TABLES, "AchievementItemConfig.json"), encoding="utf-8"))["dataArray"]
    arenas = json.load(open(os.path.join(TABLES, "ArenaConfig.json"), encoding="utf-8"))["arenaList"]
    arena_names = {a["arenaID"]: words[a["arenaName"]] for a in arenas}
    for quest in quests:
        key, n = quest["description"], quest["maxvalue"]
        stem = key[len("achievement_"):].rsplit("_", 1)[0]
        if stem.startswith("clear_arena_"):
            names = arena_names[int(stem.rsplit("_", 1)[1])]
            # Each pattern slot belongs to one language and takes that language's arena name.
            patterns = [p.replace("{a}", names[CLEAR_ARENA_LANG[i]]) for i, p in enumerate(CLEAR_ARENA)]
            yield (key,) + count(n, *patterns)
        elif stem in HERO_STAT:
            names = words["hero_knight"]
            yield (key,) + tuple(p.format(h=names[i], n=n) for i, p in enumerate(HERO_STAT[stem]))
        else:
            yield (key,) + GOALS[stem](n)


def rune_pack_rows():
    packs = json.load(open(os.path.join(TABLES, "DropRateForgePackConfig.json"), encoding="utf-8"))["gachaList"]
    for pack in packs:
        n = pack["maxForgeOpen"]
        yield (pack["possibleContelt"],) + count(
            n, "Contains {n} random rune.", "Contains {n} random runes.", "Contém {n} runa aleatória.", "Contém {n} runas aleatórias.",
            "Содержит {n} случайную руну.", "Содержит {n} случайные руны.", "Содержит {n} случайных рун.",
            "Enthält {n} zufällige Rune.", "Enthält {n} zufällige Runen.", "Contiene {n} runa aleatoria.", "Contiene {n} runas aleatorias.",
            "ランダムなルーンが{n}個入っている。", "มีรูนสุ่ม {n} ชิ้น", "Berisi {n} rune acak.", "무작위 룬 {n}개가 들어 있습니다.", "Chứa {n} rune ngẫu nhiên.")


def skill_rows():
    base = {}
    for entry in words_world.SKILLS:
        stem, per_lang = entry[0], entry[1:]
        base[stem] = per_lang
        yield ("skill_" + stem,) + tuple(t[0] for t in per_lang)
        yield ("skill_%s_desc" % stem,) + tuple(t[1] for t in per_lang)
        yield ("skill_%s_short" % stem,) + tuple(t[2] for t in per_lang)
    for stem in words_world.PLUS_STEMS:
        per_lang = base[stem]
        yield ("skill_%s_plus" % stem,) + tuple(words_world.PLUS_NAME[i].format(n=per_lang[i][0]) for i in range(10))
        yield ("skill_%s_plus_desc" % stem,) + tuple(words_world.PLUS_DESC[i].format(d=per_lang[i][1]) for i in range(10))
        yield ("skill_%s_plus_short" % stem,) + tuple(words_world.PLUS_SHORT[i].format(s=per_lang[i][2]) for i in range(10))


def main():
    rows = []
    rows += words_ui.ROWS
    rows += words_world.ROWS
    rows += words_more.ROWS
    rows += words_hud.ROWS
    rows += words_end_of_run.ROWS
    rows += words_companions.ROWS
    rows += words_home.ROWS
    rows += words_raid.ROWS
    rows += words_tower.ROWS
    rows += list(skill_rows())
    rows += list(words_skill_pick.skill_rows())
    rows += words_skill_pick.ROWS
    rows += words_shop.ROWS
    rows += words_shop_pages.ROWS
    rows += words_chests.ROWS
    rows += words_tutorials.ROWS
    rows += words_progress.ROWS
    rows += words_heroes.ROWS
    rows += words_item_cards.ROWS
    rows += words_forge.ROWS
    rows += words_account.ROWS
    rows += list(equipment_rows())
    rows += list(rune_pack_rows())
    words = {r[0]: r[1:] for r in rows}
    rows += list(achievement_rows(words))
    seen = set()
    for r in rows:
        if len(r) != 11 or any(not t for t in r):
            sys.exit("incomplete row: %r" % (r,))
        if r[0] in seen:
            sys.exit("repeated key: %s" % r[0])
        seen.add(r[0])
    table = {
        "SheetName": "Wavebreaker Localisation",
        "WorksheetName": "LanguageConfig",
        "dataArray": [dict(zip(["key"] + LANGS, r)) for r in rows],
    }
    with open(OUT, "w", encoding="utf-8", newline="\n") as f:
        json.dump(table, f, ensure_ascii=False, indent=1)
        f.write("\n")
    print("%d keys written to %s" % (len(rows), os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
